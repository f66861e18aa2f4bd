/*
 * Plays mouse gestures into a headless host for the UI tests: the input is set first and the host
 * stepped after it, so the frame has run when a call returns.
 */
using System.Numerics;
using Gymnast.Platform.Hosting;

namespace Gymnast.Tests.Platform.UI;

/// <summary>The player's mouse, one frame a move: press, move while held, release.</summary>
internal static class Pointer
{
    public static void Press(HeadlessHost host, Vector2 at)
    {
        host.Input.MovePointer(at);
        host.Input.SetPointerButton(true);
        host.Step();
    }

    public static void MoveTo(HeadlessHost host, Vector2 at)
    {
        host.Input.MovePointer(at);
        host.Step();
    }

    public static void Release(HeadlessHost host, Vector2 at)
    {
        host.Input.MovePointer(at);
        host.Input.SetPointerButton(false);
        host.Step();
    }

    /// <summary>
    /// Takes two frames, so press and release fall in separate steps.
    /// </summary>
    public static void Click(HeadlessHost host, Vector2 at)
    {
        Press(host, at);
        Release(host, at);
    }
}
