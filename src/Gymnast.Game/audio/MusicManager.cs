using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Game.Audio;

/// <summary>
/// The settings screen's volume slider: shows the saved "volume" and stores the slider's value,
/// cut to a whole number, back under it. Nothing playing changes; the value applies to the
/// players of the next scene.
/// </summary>
public sealed class MusicManager : Behaviour
{
    public Slider m_musicSlider = null!;
    public SceneObject? m_musicButton;

    protected override void OnCreated()
    {
        m_musicSlider = Owner.GetComponent<Slider>()!;
        m_musicSlider.Value = Store.GetInt(Foundation.SaveKeys.Volume);
        m_musicButton = FindPath(Foundation.ObjectNames.MusicButton);
    }

    public void SwitchMusic()
    {
        Store.SetInt(Foundation.SaveKeys.Volume, (int)m_musicSlider.Value);
        if (m_musicButton is { IsLive: true, IsDestroyPending: false } button) button.GetComponent<AudioToggle>()?.Flip();
    }

    // "MusicButton/Button": the first part by name among the active objects, the rest as a child path.
    private SceneObject? FindPath(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0) return Find(path);
        return Find(path[..slash])?.FindChild(path[(slash + 1)..]);
    }
}
