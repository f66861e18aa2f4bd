using System.Numerics;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>
/// Moves the zone that clears the passed course along behind the view, far enough back that a
/// piece is out of sight before its near end reaches it. It only ever moves on: running back
/// does not pull it after her.
/// </summary>
public sealed class CourseSweeper : Behaviour
{
    public Camera2D View = null!;

    /// <summary>How far behind the view's left edge it keeps, runner units.</summary>
    public float Behind;

    protected override void OnStarted() => Follow(force: true);

    protected override void OnFrame() => Follow(force: false);

    private void Follow(bool force)
    {
        var x = View.Transform.Position.X - View.HalfWidth - Behind;
        if (force || x > Transform.LocalPosition.X) Transform.LocalPosition = new Vector2(x, Transform.LocalPosition.Y);
    }
}
