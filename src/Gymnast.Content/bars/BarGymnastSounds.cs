using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Bars;

/// <summary>Her clips' sounds: the rush of a flight to the other bar, the thud of her feet on the mat, and the crowd after a landing that holds.</summary>
public sealed class BarGymnastSounds : Behaviour
{
    public AudioPlayer Thud = null!;
    public AudioPlayer Crowd = null!;
    public AudioPlayer Air = null!;

    public void Flight() => Air.Play();

    public void Touchdown() => Thud.Play();

    public void Cheer() => Crowd.Play();
}
