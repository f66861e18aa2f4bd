namespace Gymnast.Platform.Replays;

/// <summary>What the list of replays shows of one file, read from its header.</summary>
public sealed record ReplaySummary(string Path, string Scene, int Level, int Score, string ScoreUnit, string EndScene, DateTime Recorded, float Seconds);
