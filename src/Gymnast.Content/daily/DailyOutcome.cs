using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Game.Progression;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Daily;

/// <summary>
/// The outcome screens of a routine of the day, once built: the badge says whose they are, and
/// the lines that speak of levels say what each way on does here instead (a retry plays the
/// day's routine again and her own level stays; the next routine after a win is her own level).
/// The bars' retry goes straight back to the day's routine rather than to the level select.
/// </summary>
public static class DailyOutcome
{
    /// <summary>
    /// Dresses the screen when it is one of a daily's outcome screens: <paramref name="ownLevel"/>
    /// is her own level (0-based), <paramref name="best"/> today's best of the routine (null for none).
    /// </summary>
    public static void Show(GameRuntime runtime, string scene, int ownLevel, int? best)
    {
        var own = NumberText.Of(ownLevel + 1);
        if (scene == SceneMap.FloorWin.Name) SetText(runtime, "NextRoutine", "Next routine: your own level " + own + ", the daily is done");
        else if (scene == SceneMap.FloorLose.Name) FloorLose(runtime, own);
        else if (scene == SceneMap.BarLose.Name) BarLose(runtime);
        else if (scene == SceneMap.BarResults.Name) BarResults(runtime, best);
        else return;
        if (scene == SceneMap.FloorWin.Name || scene == SceneMap.FloorLose.Name) TodaysBest(runtime, best);
        if (runtime.Find("Panel") is { } panel) DailyBadge.OnPanel(panel);
    }

    // The floor card's best is of the level as she plays it herself; a daily's card shows today's.
    private static void TodaysBest(GameRuntime runtime, int? best)
    {
        if (runtime.Find("Level best caption")?.GetComponent<TextLabel>() is { } caption) (caption.Text, caption.Color) = ("Today's best", Palette.TextDim);
        if (runtime.Find("Level best value")?.GetComponent<TextLabel>() is { } value) (value.Text, value.Color) = (best is int b ? NumberText.Of(b) + " s" : "none yet", Palette.Text);
    }

    /// <summary>The retry's face on a daily's floor lose screen.</summary>
    public const string RetryFace = "Try again\ntoday's routine";

    private static void FloorLose(GameRuntime runtime, string own)
    {
        if (runtime.FindScript<losescenefloor>() is not { } screen) return;
        var hearts = screen.numberofhearts;
        var free = AssistSettings.FreeRetry(runtime.Store);
        if (runtime.Find("Try again")?.GetComponent<Button>()?.Label is { } face) face.Text = RetryFace;
        var cost = free ? "free with Assist" : hearts >= 2 ? "costs 1 ♥ (" + NumberText.Of(hearts - 1) + " left)" : hearts == 1 ? "costs your last ♥" : "no ♥ left";
        var retry = free || hearts >= 2 ? "Try again: the same routine, " + cost : "Try again: " + cost + ", to customisation";
        SetText(runtime, "RetryCost", retry);
        SetText(runtime, "CustomiseCost", "Customise: " + cost + ", back to your own level " + own);
    }

    /// <summary>What the bars' results say under the stars in a daily: each attempt plays the level afresh, so no best of hers is beaten.</summary>
    public const string BarResultsLine = "Today's stars and score: your own bar levels stay as they were.\nContinue: back to your own bar levels, the daily is done.";

    // Every attempt plays the day's level as if for the first time, so its own best would always
    // read as "new": the card shows today's best, and the line says what this win changes.
    private static void BarResults(GameRuntime runtime, int? best)
    {
        if (runtime.Find("Best score caption")?.GetComponent<TextLabel>() is { } caption) caption.Text = "Today's best";
        if (runtime.Find("Best score value")?.GetComponent<TextLabel>() is { } value) value.Text = best is int b ? NumberText.Of(b) : "none yet";
        // An assisted win's line already says that nothing of hers changes.
        if (!AssistSettings.WasAssisted(runtime.Store)) SetText(runtime, "StarsWhy", BarResultsLine);
    }

    // Its retry spends a heart as ever, then plays the day's routine again; with no heart it still goes to customisation.
    private static void BarLose(GameRuntime runtime)
    {
        if (runtime.FindScript<SceneTransition>() is { } retry) retry.scene = SceneMap.Bars.Name;
    }

    private static void SetText(GameRuntime runtime, string name, string text)
    {
        if (runtime.Find(name)?.GetComponent<TextLabel>() is { } label) label.Text = text;
    }
}
