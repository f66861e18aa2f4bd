using Gymnast.Game.Floor;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>The crowd reacts to every rung the gymnast clears: one of the arena's positive sounds.</summary>
public sealed class CrowdReactions : Behaviour
{
    public moveslevelscript Ladder = null!;
    public TournamentSoundManager Sounds = null!;

    private int _cleared;

    protected override void OnFrame()
    {
        if (Ladder.currentmoveinladder <= _cleared) return;
        _cleared = Ladder.currentmoveinladder;
        Sounds.RandomizeSfx();
    }
}
