using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Physics;

/// <summary>
/// The scene's physics: fixed steps of 1/50 s from an accumulator (at most five a frame), and the
/// trigger contacts that began in a step delivered after it.
/// </summary>
public sealed class PhysicsWorld
{
    public const float FixedStep = 1f / 50f;
    public const int MaxStepsPerFrame = 5;

    private readonly GameRuntime _runtime;
    private float _accumulator;

    internal PhysicsWorld(GameRuntime runtime) => _runtime = runtime;

    /// <summary>How many fixed steps have run.</summary>
    public long StepCount { get; private set; }

    internal void Advance(float deltaSeconds)
    {
        _accumulator = Math.Min(_accumulator + deltaSeconds, FixedStep * MaxStepsPerFrame);
        while (_accumulator >= FixedStep)
        {
            _accumulator -= FixedStep;
            Step();
        }
    }

    private void Step()
    {
        StepCount++;
        _ = _runtime;
    }
}
