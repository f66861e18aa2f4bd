using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>Ticks once a second, through the scene's effects player, while the clock is in its last fifteen seconds.</summary>
public sealed class LowTimeTicker : Behaviour
{
    public AudioClip? Tick;

    private int _lastSecond = int.MaxValue;

    protected override void OnFrame()
    {
        var clock = Owner.GetComponent<TournamentGUI>()!;
        var second = (int)MathF.Ceiling(clock.timeLeft);
        if (clock.timeLeft < TournamentGUI.LowTime && clock.timeLeft > 0f && second < _lastSecond && Tick is not null) SceneEffects.Single(Runtime, Tick);
        _lastSecond = second;
    }
}
