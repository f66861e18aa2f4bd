using Gymnast.Platform.Drawing;
using Gymnast.Platform.Store;

namespace Gymnast.Desktop.Window;

/// <summary>
/// Whether a remembered window position can still be used: its title bar must show on some
/// monitor enough to grab it, or a monitor unplugged since would leave the window out of reach.
/// </summary>
internal static class PlacementCheck
{
    /// <summary>How much of the title bar strip must be on a monitor, in pixels each way.</summary>
    public const float GrabWidth = 100f;
    public const float TitleBarHeight = 30f;

    public static bool IsReachable(WindowPlacement placement, IReadOnlyList<Rect> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        foreach (var monitor in monitors)
        {
            var left = MathF.Max(placement.X, monitor.X);
            var right = MathF.Min(placement.X + placement.Width, monitor.Right);
            var top = MathF.Max(placement.Y - TitleBarHeight, monitor.Y);
            var bottom = MathF.Min(placement.Y + TitleBarHeight, monitor.Bottom);
            if (right - left >= GrabWidth && bottom - top >= TitleBarHeight) return true;
        }
        return false;
    }
}
