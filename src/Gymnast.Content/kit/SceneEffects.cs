using Gymnast.Game.Audio;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// The way every effect of a scene is played: through the scene's live <see cref="Sound_manager"/>.
/// With none live (the scene has none, or a button took it away) effects are not heard.
/// </summary>
public static class SceneEffects
{
    /// <summary>The scene's live effects player, or null.</summary>
    public static Sound_manager? Manager(GameRuntime runtime) => Sound_manager.LiveIn(runtime);

    /// <summary>One of the clips at a slightly random pitch, so repeats do not sound mechanical.</summary>
    public static void Varied(GameRuntime runtime, AudioClip[] clips) => Manager(runtime)?.RandomizeSfx(clips);

    /// <summary>The clip at the pitch last drawn.</summary>
    public static void Single(GameRuntime runtime, AudioClip clip) => Manager(runtime)?.PlaySingle(clip);

    /// <summary>The scene's effects player: one-shots ring on over each other instead of cutting off.</summary>
    public static Sound_manager Build(GameRuntime runtime, AudioPlayer musicSource, float volume = 0.8f)
    {
        var holder = runtime.CreateObject(Game.Foundation.ObjectNames.SoundManager);
        return holder.Add(new Sound_manager
        {
            efxSource = holder.Add(new AudioPlayer { Volume = volume, Overlaps = true }),
            musicSource = musicSource,
        });
    }
}
