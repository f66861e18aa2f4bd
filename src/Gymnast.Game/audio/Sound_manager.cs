using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Audio;

/// <summary>
/// The scene's effects player. Only one is live at a time: a second one created while the first
/// lives removes its own object. Once the scene is built it applies the saved "volume" to both of
/// its players.
/// </summary>
public sealed class Sound_manager : Behaviour
{
    public AudioPlayer efxSource = null!;
    public AudioPlayer musicSource = null!;

    /// <summary>
    /// The live effects player, shared by every Sound_manager of the runtime and empty when it
    /// starts. The runtime keeps it, so the game and a replay playing beside it have one each.
    /// </summary>
    public Sound_manager? instance
    {
        get => Runtime.ClassWide.Get<Sound_manager>();
        set => Runtime.ClassWide.Set(value);
    }

    public float LowPitchRange = 0.95f;
    public float HighpitchRange = 1.05f;

    /// <summary>The runtime's live effects player: its instance, when that still holds a live object.</summary>
    public static Sound_manager? LiveIn(GameRuntime runtime) =>
        runtime.ClassWide.Get<Sound_manager>() is { } manager && HoldsLiveObject(manager) ? manager : null;

    protected override void OnCreated()
    {
        if (!HoldsLiveObject(instance)) instance = this;
        else if (!ReferenceEquals(instance, this)) Owner.Destroy();
    }

    protected override void OnStarted()
    {
        if (!Store.HasKey(Foundation.SaveKeys.Volume)) return;
        var v = Store.GetInt(Foundation.SaveKeys.Volume);
        efxSource.Volume = v;
        musicSource.Volume = v;
    }

    /// <summary>Plays the clip on the effects player at its current pitch.</summary>
    public void PlaySingle(AudioClip clip)
    {
        efxSource.Clip = clip;
        efxSource.Play();
    }

    /// <summary>One of the clips at random, at a pitch drawn between the two ranges; an empty list plays nothing.</summary>
    public void RandomizeSfx(params AudioClip[] clips)
    {
        if (clips.Length == 0) return;
        var randomIndex = Random.Below(clips.Length);
        var randomPitch = Random.Range(LowPitchRange, HighpitchRange);
        efxSource.Pitch = randomPitch;
        efxSource.Clip = clips[randomIndex];
        efxSource.Play();
    }

    private static bool HoldsLiveObject(Sound_manager? manager) =>
        manager is not null && manager.Owner.IsLive && !manager.Owner.IsDestroyPending;
}
