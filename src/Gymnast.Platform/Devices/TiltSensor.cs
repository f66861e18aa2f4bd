using Gymnast.Platform.Input;

namespace Gymnast.Platform.Devices;

/// <summary>
/// The accelerometer's x reading, in units of standard gravity. A desktop has no tilt, so held
/// keys (Left/A, Right/D) and the pad's stick ease a reading in and out as a hand tilting a phone
/// would; scripted input sets it directly.
/// </summary>
public sealed class TiltSensor
{
    /// <summary>The reading with a key held all the way: a phone tilted about 37 degrees.</summary>
    public const float MaxTilt = 0.6f;

    /// <summary>The time constant of the easing: about two thirds of the way after this long.</summary>
    public const float EaseSeconds = 0.25f;

    // Closer than this the reading lands on its target, so a released key comes back to exactly 0.
    private const float Settled = 1e-4f;

    /// <summary>
    /// Whether A and D tilt as well as the arrows. A scene whose buttons answer the letters (the
    /// beam's tap keys) turns them off while it runs.
    /// </summary>
    public bool LetterKeys { get; set; } = true;

    /// <summary>The current reading; negative is tilted left.</summary>
    public float X { get; private set; }

    internal void Update(InputState input, float deltaSeconds)
    {
        if (input.TiltX is float scripted)
        {
            X = scripted;
            return;
        }
        var target = Math.Clamp(Held(input, Key.Right, Key.D) - Held(input, Key.Left, Key.A) + input.StickX, -1f, 1f) * MaxTilt;
        X = Ease(X, target, deltaSeconds);
    }

    private float Held(InputState input, Key arrow, Key letter) => input.IsDown(arrow) || (LetterKeys && input.IsDown(letter)) ? 1f : 0f;

    private static float Ease(float from, float to, float seconds)
    {
        var next = to + (from - to) * MathF.Exp(-Math.Max(0f, seconds) / EaseSeconds);
        return MathF.Abs(next - to) < Settled ? to : next;
    }
}
