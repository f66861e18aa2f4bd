namespace Gymnast.Platform.Animation;

/// <summary>The kinds of value a controller's parameter holds.</summary>
public enum AnimParameterType
{
    /// <summary>Set by a script, cleared by the transition that uses it (or by a reset).</summary>
    Trigger,
    Bool,
    Float,
    Int,
}
