using Gymnast.Platform.Input;

namespace Gymnast.Content.Bars;

/// <summary>
/// The designers' data for the bar routine: the moves, each level's list of them (indices into
/// <see cref="Moves"/>, in performance order, growing longer and more varied level by level), and
/// the scroll speed of the first five levels (later levels set their own, from 11 to 20).
/// </summary>
public static class BarLevels
{
    /// <summary>Scene units a second for levels 0–4: about five and a half seconds from start to goal.</summary>
    public const int StartSpeed = 10;

    public static readonly BarMove[] Moves =
    [
        new("Kip", Key.D1, false),
        new("Cast", Key.D2, false),
        new("Back Hip Circle", Key.D3, false),
        new("Clear Hip", Key.D4, false),
        new("Giant", Key.D5, false),
        new("Squat On", Key.D6, false),
        new("Pirouette", Key.D7, false),
        new("Transition", Key.D8, true),
        new("Overshoot", Key.D9, true),
    ];

    private const int Kip = 0, Cast = 1, BackHip = 2, ClearHip = 3, Giant = 4, SquatOn = 5, Pirouette = 6, Transition = 7, Overshoot = 8;

    public static readonly int[][] Lists =
    [
        [Kip, Cast, Giant],
        [Kip, Cast, BackHip, Giant],
        [Kip, Cast, Transition, Giant],
        [Kip, Cast, BackHip, ClearHip, Giant],
        [Kip, Cast, SquatOn, Transition, Giant, Overshoot],
        [Kip, Cast, ClearHip, Transition, Giant, Pirouette],
        [Kip, Cast, BackHip, SquatOn, Transition, Giant, Overshoot],
        [Kip, Cast, ClearHip, Transition, Giant, Pirouette, Overshoot, BackHip],
        [Kip, SquatOn, Transition, Giant, Giant, Pirouette, Overshoot, ClearHip],
        [Kip, Cast, BackHip, ClearHip, Transition, Giant, Pirouette, Overshoot, SquatOn],
        [Kip, Cast, SquatOn, Transition, Giant, Pirouette, Giant, Overshoot, BackHip, ClearHip],
        [Kip, ClearHip, Cast, Transition, Pirouette, Giant, Overshoot, SquatOn, BackHip, Transition, Giant],
        [Kip, Cast, BackHip, ClearHip, SquatOn, Transition, Giant, Pirouette, Overshoot, Kip, Cast, Giant],
        [Kip, Cast, ClearHip, SquatOn, Transition, Pirouette, Giant, Overshoot, BackHip, ClearHip, Transition, Giant, Pirouette],
        [Kip, Cast, BackHip, ClearHip, SquatOn, Transition, Giant, Pirouette, Overshoot, SquatOn, ClearHip, Transition, Pirouette, Giant],
    ];
}
