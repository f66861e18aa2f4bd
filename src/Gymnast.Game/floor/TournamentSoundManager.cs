using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Floor;

/// <summary>Plays single effects, or one of three positive sounds at random, when scene events ask.</summary>
public sealed class TournamentSoundManager : Behaviour
{
    public AudioPlayer efxSource = null!;
    public AudioClip[] positives = [];

    public void PlaySingle(AudioClip clip)
    {
        efxSource.Clip = clip;
        efxSource.Play();
    }

    public void RandomizeSfx() => PlaySingle(positives[Random.Below(3)]);
}
