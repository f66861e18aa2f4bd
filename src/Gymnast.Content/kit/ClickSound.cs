using Gymnast.Game.Audio;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// A menu's click: the buttons call <see cref="Play"/>, which plays the clip through the screen's
/// <see cref="UISound"/>. The screen's volumecontroller holds the click player and any others the
/// screen lists (a sting, a fanfare), so a saved "volume" of 0 silences them from the next screen.
/// </summary>
public sealed class ClickSound : Component
{
    public UISound Sound = null!;
    public AudioClip Clip = null!;

    public void Play() => Sound.PlaySingle(Clip);

    /// <summary>The click and the screen's volume control on the object (a canvas).</summary>
    public static ClickSound Build(SceneObject holder, AudioClip clip, params AudioPlayer[] others)
    {
        var player = holder.Add(new AudioPlayer { Volume = 0.6f, PlaysWhilePaused = true });
        holder.Add(new volumecontroller { audiosources = [player, .. others] });
        return holder.Add(new ClickSound { Sound = holder.Add(new UISound { efxSource = player }), Clip = clip });
    }
}
