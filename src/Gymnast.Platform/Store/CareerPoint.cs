namespace Gymnast.Platform.Store;

/// <summary>
/// One point of a mode's history: a single routine, or the routines of a day or a week rolled up
/// into one. <see cref="Day"/> is the UTC day it starts on (days since 1 January 2000) and
/// <see cref="Days"/> how many it covers (0 for one routine, 1 for a day, 7 for a week).
/// <see cref="BestScore"/> is the best scored routine of the point, or -1 when none scored.
/// <see cref="Flips"/> and <see cref="Releases"/> are what its routines did, added up.
/// </summary>
public readonly record struct CareerPoint(string Mode, int Day, int Days, int Routines, int Won, float Seconds, int BestLevel, int BestScore, int Flips = 0, int Releases = 0)
{
    public const int NoScore = -1;

    /// <summary>The two points as one, covering <paramref name="days"/> from <paramref name="day"/>.</summary>
    public CareerPoint With(CareerPoint other, int day, int days) => new(Mode, day, days,
        Routines + other.Routines, Won + other.Won, Seconds + other.Seconds,
        Math.Max(BestLevel, other.BestLevel), Math.Max(BestScore, other.BestScore), Flips + other.Flips, Releases + other.Releases);
}
