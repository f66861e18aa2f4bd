using System.Globalization;
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Replays;

namespace Gymnast.Content.Replays;

/// <summary>How a replay is named to the player: in the list, and over it while it plays.</summary>
public static class ReplayCaption
{
    private const string UnknownOutcome = "left early";

    /// <summary>The list's word for a routine its mode can't call won, lost or quit (a free swing tried again).</summary>
    public const string Ended = "Ended";

    /// <summary>"Floor · level 3 · 42 s left", or without the score when the routine was not won; a routine of the day says so first.</summary>
    public static string Describe(ReplaySummary replay)
    {
        var text = Level(replay);
        if (DailyOccasion.DateOf(replay.Occasion) is DateOnly day) text = $"{DailyOccasion.Caption(day)} · {text}";
        return replay.Score >= 0 ? $"{text} · {replay.Score.ToString(CultureInfo.InvariantCulture)} {replay.ScoreUnit}" : $"{text} · {Outcome(replay)}";
    }

    /// <summary>The list's first column: "Floor · level 3", or "Routine of the day · 4 Jan" for a routine of the day.</summary>
    public static string Routine(ReplaySummary replay) =>
        DailyOccasion.DateOf(replay.Occasion) is DateOnly day ? DailyOccasion.Caption(day) : Level(replay);

    /// <summary>The line under the first column: when it was played ("4 Jan 14:05"), and for a routine of the day which one ("Floor · level 3 · 14:05").</summary>
    public static string RoutineDetail(ReplaySummary replay)
    {
        var local = replay.Recorded.ToLocalTime();
        return DailyOccasion.DateOf(replay.Occasion) is not null
            ? $"{Level(replay)} · {local.ToString("HH:mm", CultureInfo.InvariantCulture)}"
            : local.ToString("d MMM HH:mm", CultureInfo.InvariantCulture);
    }

    private static string Level(ReplaySummary replay) =>
        $"{RoutineReplays.Title(replay.Scene)} · level {(replay.Level + 1).ToString(CultureInfo.InvariantCulture)}";

    /// <summary>
    /// How it ended: "won", "lost", "quit" or empty. Files from before the header said so are
    /// judged by the scene they ended in, by the same rule.
    /// </summary>
    public static string Result(ReplaySummary replay) =>
        replay.Result.Length > 0 ? replay.Result : GameModes.RecordingOf(replay.Scene)?.ResultOf(replay.EndScene) ?? "";

    /// <summary>The result as the list shows it: "Won", "Lost", "Quit" or <see cref="Ended"/>.</summary>
    public static string ResultWord(ReplaySummary replay) => Result(replay) switch
    {
        RoutineRecording.Won => "Won",
        RoutineRecording.Lost => "Lost",
        RoutineRecording.Quit => "Quit",
        _ => Ended,
    };

    /// <summary>What it earned: the score with its unit, else how far it got; empty when the file says neither.</summary>
    public static string Measure(ReplaySummary replay) =>
        replay.Score >= 0 ? $"{replay.Score.ToString(CultureInfo.InvariantCulture)} {replay.ScoreUnit}".TrimEnd() : replay.Progress;

    /// <summary>The line under the measure: how far it got, when the measure was the score.</summary>
    public static string MeasureDetail(ReplaySummary replay) => replay.Score >= 0 ? replay.Progress : "";

    /// <summary>"1:32": minutes and seconds of play.</summary>
    public static string Length(ReplaySummary replay)
    {
        var seconds = (int)MathF.Round(MathF.Max(0f, replay.Seconds));
        return $"{(seconds / 60).ToString(CultureInfo.InvariantCulture)}:{(seconds % 60).ToString("00", CultureInfo.InvariantCulture)}";
    }

    /// <summary>The caption over a playing replay.</summary>
    public static string Playing(ReplaySummary replay) => "Replay: " + Describe(replay);

    /// <summary>Where the caption sits over a replay of <paramref name="scene"/>, as its mode places it; null (the usual place) for a scene no mode records.</summary>
    public static Vector2? PlaceFor(string scene) => GameModes.RecordingOf(scene)?.CaptionAt;

    /// <summary>The caption and its place for a file named on the command line; its header is read again when it plays.</summary>
    public static (string Caption, Vector2? At) ForFile(string path)
    {
        try
        {
            var r = ReplayFile.Read(path, ReplayParts.Header);
            return (Playing(ReplayLibrary.Summary(path, r, 0f)), PlaceFor(r.Scene));
        }
        catch (ReplayFormatException)
        {
            return ("Replay", null);
        }
    }

    private static string Outcome(ReplaySummary replay) => GameModes.RecordingOf(replay.Scene)?.Outcome(replay.EndScene) ?? UnknownOutcome;
}
