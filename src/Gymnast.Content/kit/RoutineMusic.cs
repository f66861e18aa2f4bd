using Gymnast.Content.Sounds;
using Gymnast.Game.Floor;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>The arena's songs under a key-tap routine, with the menus' music hushed meanwhile.</summary>
public static class RoutineMusic
{
    public static void Add(GameRuntime runtime)
    {
        var music = runtime.CreateObject("TournamentMusic");
        music.AddComponent<QuietMenuMusic>();
        var song = music.Add(new AudioPlayer { Channel = AudioChannel.Music, Loop = true, Volume = 0.45f });
        music.Add(new TournamentMusic { musicSource = song, songs = [.. GameSounds.ArenaSongs] });
        // The routine's one effects player: the gymnast's sounds and the tap buttons' clicks go through it.
        SceneEffects.Build(runtime, song);
    }
}
