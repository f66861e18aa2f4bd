namespace Gymnast.Content.Floor;

/// <summary>
/// The stars of a floor routine, a rating of our own (the floor keeps none): the share of the
/// level's clock still left when the ladder is done. Half of it or more is three stars, a quarter
/// or more two, and any finished ladder one; a routine lost has none.
/// </summary>
public static class FloorStars
{
    public const string Why = "3 stars: half the clock or more still left at the end.\n2: a quarter or more. 1: any finished ladder.";

    public const string NoneWhy = "Stars are for a finished ladder:\nthe more of the clock is left, the more stars.";

    /// <summary>1 to 3 stars for the whole seconds left of the seconds the level allowed.</summary>
    public static int For(int secondsLeft, float timeAllowed)
    {
        if (timeAllowed <= 0f) return 1;
        var share = secondsLeft / timeAllowed;
        return share >= 0.5f ? 3 : share >= 0.25f ? 2 : 1;
    }
}
