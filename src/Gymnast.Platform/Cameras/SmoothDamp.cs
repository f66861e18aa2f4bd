using System.Numerics;

namespace Gymnast.Platform.Cameras;

/// <summary>
/// The critically damped follow: moves towards a target so that it arrives in about the smoothing
/// time without overshooting, carrying its velocity from call to call. No speed limit.
/// </summary>
public static class SmoothDamp
{
    public static float Step(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        if (deltaTime <= 0f) return current;
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A rational fit of e^-x that stays stable for large steps.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        // Never pass the target: if the step would cross it, land on it.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / deltaTime;
        }
        return result;
    }

    public static Vector2 Step(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime)
    {
        var vx = velocity.X;
        var vy = velocity.Y;
        var x = Step(current.X, target.X, ref vx, smoothTime, deltaTime);
        var y = Step(current.Y, target.Y, ref vy, smoothTime, deltaTime);
        velocity = new Vector2(vx, vy);
        return new Vector2(x, y);
    }
}
