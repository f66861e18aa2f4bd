using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Floor;

/// <summary>Plays one of the arena's three songs, chosen at random, for the routine.</summary>
public sealed class TournamentMusic : Behaviour
{
    public AudioPlayer musicSource = null!;
    public AudioClip[] songs = [];

    protected override void OnCreated()
    {
        musicSource.Clip = songs[Random.Below(3)];
        musicSource.Play();
    }
}
