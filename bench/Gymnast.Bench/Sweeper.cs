using System.Numerics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Bench;

/// <summary>Swings its object from side to side over the crates by moving its transform every frame.</summary>
internal sealed class Sweeper : Behaviour
{
    public float Reach = 75f;
    public float Period = 8f;

    protected internal override void OnFrame()
    {
        var x = Reach * MathF.Sin(Time.Time * 2f * MathF.PI / Period);
        Transform.LocalPosition = new Vector2(x, Transform.LocalPosition.Y);
    }
}
