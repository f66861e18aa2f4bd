using System.Globalization;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// How a free-swing run ranks for its level's best: only a run that landed on the mat scores, by
/// how much of what the level asks (its front flips, back flips and releases) it did, each counted
/// up to its target, so endless giants add nothing.
/// </summary>
public static class SwingBest
{
    public const string Unit = "asked";

    public static int? Score(GameRuntime runtime)
    {
        if (Landed(runtime) is not { } swing) return null;
        return Done(swing.FrontRotationCounter, swing.FrontRotationCounterTemp)
            + Done(swing.BackRotationCounter, swing.BackRotationCounterTemp)
            + Done(swing.releasenumber, swing.ReleaseCounterTemp);
    }

    /// <summary>The flips and releases of a run that landed, as the bar counted them; a run that did not land did none.</summary>
    public static (int Flips, int Releases) Feats(GameRuntime runtime) => Landed(runtime) is { } swing
        ? ((int)(swing.FrontRotationCounter + swing.BackRotationCounter), (int)swing.releasenumber)
        : default;

    /// <summary>"of 3 asked": the level's targets added up, beside the score.</summary>
    public static string UnitOf(GameRuntime runtime)
    {
        if (runtime.FindScript<Player_controller_bars>() is not { } swing) return Unit;
        var asked = (int)swing.FrontRotationCounterTemp + (int)swing.BackRotationCounterTemp + swing.ReleaseCounterTemp;
        return "of " + asked.ToString(CultureInfo.InvariantCulture) + " " + Unit;
    }

    private static Player_controller_bars? Landed(GameRuntime runtime) =>
        runtime.FindScript<Player_controller_bars>() is { } swing && runtime.FindScript<Foot_landing>() is { } foot && foot.WinCanvas.Owner.ActiveSelf ? swing : null;

    // A count towards its target: more than the target asks adds nothing.
    private static int Done(float count, float target) => (int)MathF.Min(count, MathF.Max(0f, target));
}
