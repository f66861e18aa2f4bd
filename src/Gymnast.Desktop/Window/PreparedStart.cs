using Gymnast.Desktop.Audio;
using Gymnast.Desktop.Rendering;
using Gymnast.Platform.Store;

namespace Gymnast.Desktop.Window;

/// <summary>
/// What the preparation thread hands the window's thread, all at once: the stop signals it listens
/// to, the window's placement file and where the window was last time (null when nowhere), the
/// setup (null for options that were refused, with the exit code to end with), the sound device,
/// the font's glyphs (null without a usable font), the window's icon (null without one) and the
/// pictures' loader. By then the first scene has been warmed up, so the loader, which the warm-up
/// used, is the window thread's alone.
/// </summary>
internal sealed record PreparedStart(
    StopSignals Signals,
    WindowPlacementFile? PlacementFile,
    WindowPlacement? Remembered,
    GameSetup? Setup,
    int Refused,
    RaylibAudioBackend Sound,
    FontAtlas? Atlas,
    WindowIcon? Icon,
    RaylibSpriteLoader Sprites) : IDisposable
{
    /// <summary>Closes the sound device, frees the glyphs if no font took them and the icon's pictures, and stops listening for the signals.</summary>
    public void Dispose()
    {
        Atlas?.Dispose();
        Icon?.Dispose();
        Sound.Dispose();
        Signals.Dispose();
    }
}
