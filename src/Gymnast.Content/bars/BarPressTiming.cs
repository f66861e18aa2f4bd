namespace Gymnast.Content.Bars;

/// <summary>
/// How early or late a press in the lane was, in seconds of the routine. The ideal point is the
/// moment the move comes half out from under the start gate: from there its key scores, and
/// scores most, since a press earns the distance still to go. Before it a press is early (and
/// spends the move); after it, late by the time the move took to scroll on.
/// </summary>
public static class BarPressTiming
{
    /// <summary>The press's offset from the ideal point: negative early, positive late.</summary>
    public static float Offset(float distanceToGoal, float speed) =>
        speed <= 0f ? 0f : (BarHud.PressableWithin - distanceToGoal) / speed;
}
