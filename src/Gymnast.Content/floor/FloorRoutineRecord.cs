using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>
/// What a routine did, carried from the floor to its outcome screen on an object kept across
/// loads (the screen reads it and removes it): the level and its clock, how far up the ladder she
/// got, the time left, the moves performed, and the level's best before this routine. Kept up to
/// date while she plays, and held still from the moment the ladder is done or she falls.
/// </summary>
public sealed class FloorRoutineRecord : Behaviour
{
    public const string ObjectName = "FloorRoutineRecord";

    /// <summary>No earlier win at this level: it has no best yet.</summary>
    public const int NoBest = -1;

    /// <summary>The (0-based) floor level played.</summary>
    public int Level;

    /// <summary>Seconds on the clock when the routine started.</summary>
    public float TimeAllowed;

    public float TimeLeft;
    public int MovesPerformed;
    public int Rungs;
    public int RungsCleared;

    /// <summary>The whole ladder was done.</summary>
    public bool Won;

    /// <summary>The most seconds left at a win of this level before this routine, or <see cref="NoBest"/>.</summary>
    public int PreviousBest = NoBest;
}
