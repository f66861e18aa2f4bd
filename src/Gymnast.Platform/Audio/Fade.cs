namespace Gymnast.Platform.Audio;

/// <summary>A level from 0 to 1 moving in a straight line towards a target, at a pace set by the last request.</summary>
internal struct Fade
{
    public float Level;
    public float Target;
    private float _perSecond;

    /// <summary>Heads for the target so as to arrive in the given seconds from where it is; 0 jumps.</summary>
    public void To(float target, float seconds)
    {
        Target = target;
        var distance = MathF.Abs(target - Level);
        _perSecond = seconds > 0f ? distance / seconds : float.PositiveInfinity;
        if (seconds <= 0f) Level = target;
    }

    /// <summary>Sets the level and stays there.</summary>
    public void Set(float level)
    {
        Level = level;
        Target = level;
    }

    public void Step(float seconds)
    {
        if (Level == Target) return;
        var step = _perSecond * seconds;
        Level = Level < Target ? MathF.Min(Target, Level + step) : MathF.Max(Target, Level - step);
    }

    /// <summary>At the bottom and staying there.</summary>
    public readonly bool IsSilent => Level <= 0f && Target <= 0f;
}
