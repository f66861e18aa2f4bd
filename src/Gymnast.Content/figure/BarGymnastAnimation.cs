using Gymnast.Platform.Animation;

using static Gymnast.Content.Figure.BarMoves;

namespace Gymnast.Content.Figure;

/// <summary>
/// The bar gymnast's state machine. She starts swinging clockwise on the low bar. "reverse" (the
/// move buttons) turns her swing round on the same bar, and "flip" (the flip buttons) sends her
/// to the other bar; both wait for the handstand at the end of the cycle, where every swing and
/// flip begins and ends, so she never jumps. "Lands", "Late" and "Falls" take her off whichever
/// bar she is circling into that bar's dismount; each dismount, once played out, sets exactly one
/// of the timing controller's three results.
/// </summary>
public static class BarGymnastAnimation
{
    public const string Reverse = "reverse";
    public const string Flip = "flip";
    public const string Lands = "Lands";
    public const string Late = "Late";
    public const string Falls = "Falls";

    private const float ReleaseFade = 0.12f;

    public static AnimController Create()
    {
        var c = new AnimController("bar gymnast").Trigger(Reverse).Trigger(Flip).Bool(Lands).Bool(Late).Bool(Falls);
        foreach (var swing in Swings) c.State(swing.State, SwingClip(swing));
        foreach (var flip in Flips) c.State(flip.State, FlipClip(flip));
        foreach (var landing in Landings) c.State(landing.State, LandingClip(landing, ResultOf(landing.Kind)));
        c.Default(Clockwise.State);
        foreach (var swing in Swings)
        {
            c.Transition(swing.State, Opposite(swing).State, t => t.AtExit(1f).When(Reverse));
            c.Transition(swing.State, FlipFrom(swing).State, t => t.AtExit(1f).When(Flip));
            c.Transition(swing.State, Dismount(swing.High, LandingKind.Green), t => t.WhenTrue(Lands).Fade(ReleaseFade));
            c.Transition(swing.State, Dismount(swing.High, LandingKind.Orange), t => t.WhenTrue(Late).Fade(ReleaseFade));
            c.Transition(swing.State, Dismount(swing.High, LandingKind.Red), t => t.WhenTrue(Falls).Fade(ReleaseFade));
        }
        foreach (var flip in Flips) c.Transition(flip.State, flip.To.State, t => t.AtExit(1f));
        return c;
    }

    public static SwingState Opposite(SwingState s)
    {
        foreach (var other in Swings)
        {
            if (other.High == s.High && other.Direction != s.Direction) return other;
        }
        throw new InvalidOperationException($"No swing turns '{s.State}' round.");
    }

    public static FlipState FlipFrom(SwingState s)
    {
        foreach (var flip in Flips)
        {
            if (flip.From == s) return flip;
        }
        throw new InvalidOperationException($"No flip leaves '{s.State}'.");
    }

    public static string Dismount(bool high, LandingKind kind)
    {
        foreach (var landing in Landings)
        {
            if (landing.High == high && landing.Kind == kind) return landing.State;
        }
        throw new InvalidOperationException($"No {kind} dismount from the {(high ? "high" : "low")} bar.");
    }

    private static Action<Gymnast.Game.Bars.buttontimingcontroller> ResultOf(LandingKind kind) => kind switch
    {
        LandingKind.Green => t => t.playerlandedgreen = true,
        LandingKind.Orange => t => t.playerlandedorange = true,
        _ => t => t.playerlandedred = true,
    };
}
