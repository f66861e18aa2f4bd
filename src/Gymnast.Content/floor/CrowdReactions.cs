using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>The crowd reacts to every rung the gymnast clears: one of the arena's positive sounds, at a slightly varied pitch.</summary>
public sealed class CrowdReactions : Behaviour
{
    public moveslevelscript Ladder = null!;
    public AudioClip[] Cheers = [];

    private int _cleared;

    protected override void OnFrame()
    {
        if (Ladder.currentmoveinladder <= _cleared) return;
        _cleared = Ladder.currentmoveinladder;
        SceneEffects.Varied(Runtime, Cheers);
    }
}
