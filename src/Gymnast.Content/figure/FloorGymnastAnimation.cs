using Gymnast.Game.Floor;
using Gymnast.Platform.Animation;

namespace Gymnast.Content.Figure;

/// <summary>
/// The floor gymnast's state machine. "running" moves her between "idle" and "Running"; each of
/// the 22 move triggers starts its skill from either, and the skill hands back to whichever the
/// boolean says. "falling" interrupts anything but the salute; neither ever ends, and their last
/// frames raise the controller's two flags. "floorwin" arrives the frame after the tenth move
/// starts, so from a skill it waits for the skill's end and the player sees the move that won;
/// it cuts in at once only when waiting could lose what was won: the clock nearly out
/// (<see cref="SaluteNow"/>, which the scene keeps up to date) or a fall on its way.
/// </summary>
public static class FloorGymnastAnimation
{
    public const string Running = "running";
    public const string Falling = "falling";
    public const string FloorWin = "floorwin";

    /// <summary>A bool: true while there is no time to finish a skill before the salute.</summary>
    public const string SaluteNow = "salutenow";
    private const float RunFade = 0.12f;
    private const float MoveFade = 0.06f;

    /// <summary>The state a move trigger leads to; they differ only for the handstand.</summary>
    public static string StateFor(string trigger) => trigger == "handstand" ? "Handstand" : trigger;

    public static AnimController Create()
    {
        var c = new AnimController("floor gymnast").Bool(Running).Bool(SaluteNow);
        foreach (var move in FloorMoveTable.Moves) c.Trigger(move.Trigger);
        c.Trigger(Falling).Trigger(FloorWin);
        foreach (var script in FloorMoves.All) c.State(script.State, ClipFor(script));
        c.Default(FloorMoves.Idle.State);
        AddRunning(c);
        foreach (var move in FloorMoveTable.Moves) AddMove(c, move.Trigger);
        AddSalute(c, FloorMoves.BackLayout.State);
        AddReturn(c, FloorMoves.BackLayout.State);
        AddEndings(c);
        return c;
    }

    /// <summary>The same states for the gallery: every state loops by starting itself again at its end.</summary>
    public static AnimController CreateGallery()
    {
        var c = new AnimController("gallery gymnast");
        foreach (var script in FloorMoves.All) c.State(script.State, MoveClips.ToClip(script));
        foreach (var script in FloorMoves.All)
        {
            if (!script.Loops) c.Transition(script.State, script.State, t => t.AtExit(1f));
        }
        return c;
    }

    private static AnimClip ClipFor(MoveScript script)
    {
        var clip = MoveClips.ToClip(script);
        AddSounds(clip, script);
        if (script == FloorMoves.Falling) clip.Event(script.Length, m => m.Owner.GetComponent<GYManimationcontroller>()!.playerisfalling = true);
        if (script == FloorMoves.FloorWin) clip.Event(script.Length, m => m.Owner.GetComponent<GYManimationcontroller>()!.floorwin = true);
        return clip;
    }

    // Skills rush through the air early on and land near their end; the fall lands hard on her seat.
    private static void AddSounds(AnimClip clip, MoveScript script)
    {
        if (script.Loops || script == FloorMoves.FloorWin) return;
        if (script == FloorMoves.Falling)
        {
            clip.Event(script.Length * 0.62f, m => m.Owner.GetComponent<GymnastSounds>()?.Landing());
            return;
        }
        clip.Event(script.Length * 0.3f, m => m.Owner.GetComponent<GymnastSounds>()?.Whoosh());
        clip.Event(script.Length * 0.84f, m => m.Owner.GetComponent<GymnastSounds>()?.Landing());
    }

    private static void AddRunning(AnimController c)
    {
        c.Transition("idle", "Running", t => t.WhenTrue(Running).Fade(RunFade));
        c.Transition("Running", "idle", t => t.WhenFalse(Running).Fade(RunFade));
    }

    private static void AddMove(AnimController c, string trigger)
    {
        var state = StateFor(trigger);
        c.Transition("idle", state, t => t.When(trigger).Fade(MoveFade));
        c.Transition("Running", state, t => t.When(trigger).Fade(MoveFade));
        AddSalute(c, state);
        AddReturn(c, state);
    }

    // Tried before the skill's own way back to idle, so that at its end the salute comes first.
    private static void AddSalute(AnimController c, string state)
    {
        c.Transition(state, FloorWin, t => t.When(FloorWin).WhenTrue(SaluteNow).Fade(MoveFade));
        c.Transition(state, FloorWin, t => t.When(FloorWin).When(Falling).Fade(MoveFade));
        c.Transition(state, FloorWin, t => t.AtExit(1f).When(FloorWin));
    }

    // A skill ends standing; it hands over without a fade, since its last pose is the next state's first.
    private static void AddReturn(AnimController c, string state)
    {
        c.Transition(state, "Running", t => t.AtExit(1f).WhenTrue(Running));
        c.Transition(state, "idle", t => t.AtExit(1f).WhenFalse(Running));
    }

    private static void AddEndings(AnimController c)
    {
        foreach (var script in FloorMoves.All)
        {
            if (script != FloorMoves.Falling && script != FloorMoves.FloorWin)
            {
                c.Transition(script.State, Falling, t => t.When(Falling).Fade(MoveFade));
                if (script.Loops) c.Transition(script.State, FloorWin, t => t.When(FloorWin).Fade(MoveFade));
            }
        }
    }
}
