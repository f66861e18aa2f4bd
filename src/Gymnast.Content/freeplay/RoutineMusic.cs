using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Floor;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Freeplay;

/// <summary>The arena's songs under a key-tap routine, with the menus' music hushed meanwhile.</summary>
public static class RoutineMusic
{
    public static void Add(GameRuntime runtime)
    {
        var music = runtime.CreateObject("TournamentMusic");
        music.AddComponent<QuietMenuMusic>();
        music.Add(new TournamentMusic
        {
            musicSource = music.Add(new AudioPlayer { Channel = AudioChannel.Music, Loop = true, Volume = 0.45f }),
            songs = [.. GameSounds.ArenaSongs],
        });
    }
}
