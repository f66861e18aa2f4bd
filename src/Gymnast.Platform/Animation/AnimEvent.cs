namespace Gymnast.Platform.Animation;

/// <summary>
/// Something a clip does at a moment: run a callback with the machine, or call a public
/// parameterless method of that name on every behaviour of the machine's object.
/// </summary>
public sealed class AnimEvent
{
    internal AnimEvent(float time, Action<AnimStateMachine>? callback, string? methodName)
    {
        Time = time;
        Callback = callback;
        MethodName = methodName;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    /// <summary>The callback run with the machine; null for a named event.</summary>
    public Action<AnimStateMachine>? Callback { get; }

    /// <summary>The method called on the object's behaviours; null for a callback.</summary>
    public string? MethodName { get; }

    public override string ToString() => $"{MethodName ?? "callback"} at {Time} s";
}
