namespace Gymnast.Desktop.Input;

/// <summary>
/// Turns a pad's stick into held arrow directions. A direction engages past one threshold and lets
/// go only below a lower one, so a stick resting near the edge gives one press, not a stutter.
/// </summary>
internal sealed class StickArrows
{
    public const float EngageAt = 0.5f;
    public const float ReleaseBelow = 0.3f;

    /// <summary>Below this the stick counts as centred for <see cref="Analogue"/>.</summary>
    public const float DeadZone = 0.15f;

    public bool Left { get; private set; }

    public bool Right { get; private set; }

    public bool Up { get; private set; }

    public bool Down { get; private set; }

    /// <summary>Reads the stick; y is positive downwards, as pads report it.</summary>
    public void Update(float x, float y)
    {
        Left = Held(Left, -x);
        Right = Held(Right, x);
        Up = Held(Up, -y);
        Down = Held(Down, y);
    }

    /// <summary>An axis with the dead zone cut out and the rest stretched back to the full -1..1.</summary>
    public static float Analogue(float axis)
    {
        var magnitude = MathF.Abs(axis);
        if (!(magnitude > DeadZone)) return 0f;
        return MathF.CopySign(MathF.Min(1f, (magnitude - DeadZone) / (1f - DeadZone)), axis);
    }

    private static bool Held(bool wasHeld, float towards) => wasHeld ? towards >= ReleaseBelow : towards > EngageAt;
}
