namespace Gymnast.Platform.Replays;

/// <summary>
/// What the list of replays shows of one file, read from its header: the routine, its level and
/// score, how it ended and why, how far it got, how long it lasted (Seconds; counted from
/// the frames for a file older than the header's length), and what it was played as when that
/// was not the player's own progress (<see cref="Replay.Occasion"/>; such a run is no level's best).
/// </summary>
public sealed record ReplaySummary(string Path, string Scene, int Level, int Score, string ScoreUnit, string EndScene, DateTime Recorded, float Seconds, string Result = "", string Reason = "", string Progress = "", string Occasion = "")
{
    /// <summary>Played for the player's own progress: a run that may be its level's best.</summary>
    public bool OwnPlay => Occasion.Length == 0;
}
