namespace Gymnast.Platform.Animation;

/// <summary>A named state of a controller: the clip it plays, how fast, and the transitions out of it.</summary>
public sealed class AnimState
{
    private readonly List<AnimTransition> _transitions = [];

    internal AnimState(string name, AnimClip clip, float speed, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }

    /// <summary>The clip this state plays.</summary>
    public AnimClip Clip { get; }

    /// <summary>How fast the clip plays in this state; 1 is its own pace.</summary>
    public float Speed { get; }

    /// <summary>Position among the controller's states.</summary>
    public int Index { get; }

    /// <summary>The transitions out of this state, in the order they are tried.</summary>
    public IReadOnlyList<AnimTransition> Transitions => _transitions;

    internal List<AnimTransition> TransitionList => _transitions;

    public override string ToString() => Name;
}
