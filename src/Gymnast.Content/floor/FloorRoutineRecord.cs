using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>
/// What a won routine did, carried from the floor to the win screen on an object kept across that
/// one load (the win screen reads it and removes it): the time left and the moves performed.
/// </summary>
public sealed class FloorRoutineRecord : Behaviour
{
    public const string ObjectName = "FloorRoutineRecord";

    public float TimeLeft;
    public int MovesPerformed;
    public int Rungs;
}
