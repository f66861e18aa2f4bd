using Gymnast.Game.Floor;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>Ticks once a second while the clock is in its last fifteen seconds.</summary>
public sealed class LowTimeTicker : Behaviour
{
    public AudioClip? Tick;

    private AudioPlayer? _player;
    private int _lastSecond = int.MaxValue;

    protected override void OnCreated() => _player = Owner.AddComponent<AudioPlayer>();

    protected override void OnFrame()
    {
        var clock = Owner.GetComponent<TournamentGUI>()!;
        var second = (int)MathF.Ceiling(clock.timeLeft);
        if (clock.timeLeft < TournamentGUI.LowTime && clock.timeLeft > 0f && second < _lastSecond)
        {
            _player!.Clip = Tick;
            _player.Play();
        }
        _lastSecond = second;
    }
}
