using System.Numerics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>
/// Carries a layer of the hall along with the view, letting it slip back by a share of the view's
/// travel: the nearer the layer, the more it slips, so as she runs the stands go by faster than the
/// lights and the lights faster than the far wall. The layer's own scroll adds its slow drift on top.
/// </summary>
public sealed class BackdropDepth : Behaviour
{
    public Transform View = null!;

    /// <summary>0 moves with the view, as if infinitely far; 1 stays put, like the course.</summary>
    public float Slip;

    protected override void OnFrame()
    {
        var view = View.Position;
        Transform.LocalPosition = new Vector2(view.X * (1f - Slip), view.Y);
    }
}
