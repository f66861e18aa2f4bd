using Gymnast.Platform.Devices;
using Raylib_cs;

namespace Gymnast.Desktop.Window;

/// <summary>The settings screen's fullscreen switch: the same borderless fullscreen as F11.</summary>
internal sealed class RaylibWindowMode : IWindowMode
{
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullscreen() => GameWindow.ToggleFullscreen();
}
