/*
 * On creation it finds the clock object by name, and from that one object takes the sparkle, the
 * sound and, at the catch, the countdown to extend.
 */
using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Effects;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Floor;

/// <summary>The time ball: caught by the gymnast, it gives the clock twenty seconds, sparkles, sounds, and goes.</summary>
public sealed class timecapture : Behaviour
{
    public SceneObject clock = null!;
    public ParticleEffect clockparticle = null!;
    public AudioPlayer clockaudio = null!;

    protected override void OnCreated()
    {
        clock = Find(ObjectNames.Clock)!;
        clockparticle = clock.GetComponentInChildren<ParticleEffect>()!;
        clockaudio = clock.GetComponent<AudioPlayer>()!;
    }

    protected override void OnTriggerBegan(TriggerContact contact)
    {
        if (contact.OtherTag != Tags.Player) return;
        // Caught at 10 seconds, it makes 30: back above LowTime, so the countdown's next frame
        // sets relasetime and another time ball can drop later.
        clock.GetComponent<TournamentGUI>()!.addtime();
        clockparticle.Play();
        clockaudio.Play();
        Owner.Destroy();
    }
}
