using System.Globalization;
using System.Numerics;
using Gymnast.Platform.Replays;

namespace Gymnast.Content.Replays;

/// <summary>How a replay is named to the player: in the list, and over it while it plays.</summary>
public static class ReplayCaption
{
    private const string UnknownOutcome = "left early";

    /// <summary>"Floor · level 3 · 42 s left", or without the score when the routine was not won.</summary>
    public static string Describe(ReplaySummary replay)
    {
        var text = $"{RoutineReplays.Title(replay.Scene)} · level {(replay.Level + 1).ToString(CultureInfo.InvariantCulture)}";
        return replay.Score >= 0 ? $"{text} · {replay.Score.ToString(CultureInfo.InvariantCulture)} {replay.ScoreUnit}" : $"{text} · {Outcome(replay)}";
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
            var r = ReplayFormat.ReadHeader(File.ReadAllText(path));
            return (Playing(new ReplaySummary(path, r.Scene, r.Level, r.Score, r.ScoreUnit, r.EndScene, r.Recorded, 0f)), PlaceFor(r.Scene));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ReplayFormatException)
        {
            return ("Replay", null);
        }
    }

    private static string Outcome(ReplaySummary replay) => GameModes.RecordingOf(replay.Scene)?.Outcome(replay.EndScene) ?? UnknownOutcome;
}
