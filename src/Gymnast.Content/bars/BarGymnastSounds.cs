using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Bars;

/// <summary>The dismounts' sounds, called by their clips: the thud of her feet on the mat, and the crowd after a landing that holds.</summary>
public sealed class BarGymnastSounds : Behaviour
{
    public AudioPlayer Thud = null!;
    public AudioPlayer Crowd = null!;

    public void Touchdown() => Thud.Play();

    public void Cheer() => Crowd.Play();
}
