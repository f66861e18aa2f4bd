namespace Gymnast.Platform.Devices;

/// <summary>The window's fullscreen switch, where the host has a window; headless runs have none.</summary>
public interface IWindowMode
{
    bool IsFullscreen { get; }

    void ToggleFullscreen();
}
