using Gymnast.Platform.Animation;

using static Gymnast.Content.Figure.BarMoves;

namespace Gymnast.Content.Figure;

/// <summary>
/// The bar gymnast's state machine. She starts swinging clockwise on the low bar. Each named
/// skill has a trigger of its own (<see cref="BarSkills"/>) and a state on each bar ("kip",
/// "topkip", …); "flip" (the flights) sends her to the other bar, and "reverse" turns her swing
/// round. All of them wait for the handstand at the end of the cycle, where every swing, flip and
/// skill begins and ends, so she never jumps; a skill can also follow a flight straight on.
/// "Lands", "Late" and "Falls" take her off whichever bar she is circling into that bar's
/// dismount; each dismount, once played out, sets exactly one of the timing controller's results.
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
        foreach (var skill in BarSkills.All) c.Trigger(skill.Trigger);
        foreach (var swing in Swings) c.State(swing.State, SwingClip(swing));
        foreach (var flip in Flips) c.State(flip.State, FlipClip(flip));
        foreach (var landing in Landings) c.State(landing.State, LandingClip(landing, ResultOf(landing.Kind)));
        foreach (var skill in BarSkills.All)
        {
            c.State(skill.State(high: false), BarSkills.Clip(skill, high: false));
            c.State(skill.State(high: true), BarSkills.Clip(skill, high: true));
        }
        c.Default(Clockwise.State);
        foreach (var swing in Swings)
        {
            c.Transition(swing.State, Opposite(swing).State, t => t.AtExit(1f).When(Reverse));
            c.Transition(swing.State, FlipFrom(swing).State, t => t.AtExit(1f).When(Flip));
            FollowOn(c, swing.State, swing.High);
            c.Transition(swing.State, Dismount(swing.High, LandingKind.Green), t => t.WhenTrue(Lands).Fade(ReleaseFade));
            c.Transition(swing.State, Dismount(swing.High, LandingKind.Orange), t => t.WhenTrue(Late).Fade(ReleaseFade));
            c.Transition(swing.State, Dismount(swing.High, LandingKind.Red), t => t.WhenTrue(Falls).Fade(ReleaseFade));
        }
        foreach (var flip in Flips)
        {
            c.Transition(flip.State, FlipFrom(flip.To).State, t => t.AtExit(1f).When(Flip));
            FollowOn(c, flip.State, flip.To.High);
            c.Transition(flip.State, flip.To.State, t => t.AtExit(1f));
        }
        // A skill always hands back to a whole swing before the next starts: the move buttons show
        // only while she swings, so each skill gives the player a cycle to press the next move.
        foreach (var skill in BarSkills.All)
        {
            c.Transition(skill.State(high: false), Clockwise.State, t => t.AtExit(1f));
            c.Transition(skill.State(high: true), TopClockwise.State, t => t.AtExit(1f));
        }
        return c;
    }

    /// <summary>
    /// The gallery's bar gymnast: the swing, every named skill, the two flights and the three
    /// dismounts from the low bar, each played over and over on its own. Only her body moves: the
    /// clips' landing windows and sound cues are the routine's, and are left out.
    /// </summary>
    public static AnimController CreateGallery()
    {
        var c = new AnimController("gallery bar gymnast");
        c.State(Clockwise.State, BodyOnly(SwingClip(Clockwise)));
        foreach (var skill in BarSkills.All) c.State(skill.State(high: false), BodyOnly(BarSkills.Clip(skill, high: false)));
        c.State(Flips[0].State, BodyOnly(FlipClip(Flips[0])));
        c.State(Flips[2].State, BodyOnly(FlipClip(Flips[2])));
        foreach (var landing in Landings)
        {
            if (!landing.High) c.State(landing.State, BodyOnly(LandingClip(landing, static _ => { })));
        }
        c.Default(Clockwise.State);
        var names = new List<string>();
        foreach (var state in c.States) names.Add(state.Name);
        foreach (var name in names) c.Transition(name, name, t => t.AtExit(1f));
        return c;
    }

    // The clip's curves on her bones and grip, without the ones on the routine's scripts or its events.
    private static AnimClip BodyOnly(AnimClip clip)
    {
        var body = new AnimClip(clip.Name, clip.Length, clip.Loop);
        var keys = new List<(float, float)>();
        foreach (var curve in clip.Curves)
        {
            if (curve.Binding.BehaviourType is not null) continue;
            keys.Clear();
            foreach (var key in curve.Keys) keys.Add((key.Time, key.Value));
            body.Curve(curve.Binding.Path, curve.Binding.Property, curve.Interpolation, keys.ToArray());
        }
        return body;
    }

    /// <summary>The state a skill's trigger leads to on a bar.</summary>
    public static string SkillState(string trigger, bool high)
    {
        foreach (var skill in BarSkills.All)
        {
            if (skill.Trigger == trigger) return skill.State(high);
        }
        throw new InvalidOperationException($"No skill has the trigger '{trigger}'.");
    }

    // At the handstand that ends a state, any skill whose trigger is set starts on the bar she is on.
    private static void FollowOn(AnimController c, string from, bool high)
    {
        foreach (var skill in BarSkills.All) c.Transition(from, skill.State(high), t => t.AtExit(1f).When(skill.Trigger));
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
