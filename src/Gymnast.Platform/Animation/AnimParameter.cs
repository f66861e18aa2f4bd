namespace Gymnast.Platform.Animation;

/// <summary>A named input of a controller and the value every machine starts with.</summary>
public sealed class AnimParameter
{
    internal AnimParameter(string name, AnimParameterType type, int index, bool defaultBool, float defaultFloat, int defaultInt)
    {
        Name = name;
        Type = type;
        Index = index;
        DefaultBool = defaultBool;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
    }

    public string Name { get; }

    public AnimParameterType Type { get; }

    /// <summary>Position among the controller's parameters; a machine keeps its values by it.</summary>
    public int Index { get; }

    /// <summary>Start value of a bool (a trigger starts unset).</summary>
    public bool DefaultBool { get; }

    /// <summary>Start value of a float.</summary>
    public float DefaultFloat { get; }

    /// <summary>Start value of an int.</summary>
    public int DefaultInt { get; }

    /// <summary>The parameter's kind as a content author would say it, for messages.</summary>
    internal string KindName => KindOf(Type);

    internal static string KindOf(AnimParameterType type) => type switch
    {
        AnimParameterType.Trigger => "a trigger",
        AnimParameterType.Bool => "a bool",
        AnimParameterType.Float => "a float",
        _ => "an int",
    };
}
