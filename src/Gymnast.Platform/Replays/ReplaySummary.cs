namespace Gymnast.Platform.Replays;

/// <summary>
/// What the list of replays shows of one file, read from its header: the routine, its level and
/// score, how it ended and why, how far it got, and how long it lasted (Seconds; counted from
/// the frames for a file older than the header's length).
/// </summary>
public sealed record ReplaySummary(string Path, string Scene, int Level, int Score, string ScoreUnit, string EndScene, DateTime Recorded, float Seconds, string Result = "", string Reason = "", string Progress = "");
