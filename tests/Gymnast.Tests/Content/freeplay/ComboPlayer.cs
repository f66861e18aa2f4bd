using Gymnast.Game.Freeplay;
using Gymnast.Game.Progression;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;

namespace Gymnast.Tests.Content.Freeplay;

/// <summary>
/// A person playing a key-tap routine with the keyboard: she reacts 0.1–0.3 s after the lookup,
/// taps a combo's keys 0.2–0.65 s apart, and picks either the combo that earns the most experience
/// for its time (a keen player) or any combo her level opens, watching each move to its end and
/// looking round for a moment before the next (a casual one).
/// </summary>
public sealed class ComboPlayer(HeadlessHost host, int seed, bool keen)
{
    private readonly Random _random = new(seed);
    private readonly Queue<Key> _keys = new();
    private float _nextTapAt;
    private int _seenLookups = -1;
    private bool _waitingForLookup;

    private player_controller Player => host.Runtime.FindScript<player_controller>()!;

    private float Now => host.Runtime.Time.RealTime;

    /// <summary>Plays one frame: taps when a tap is due, and chooses the next combo once the last was looked up.</summary>
    public void Step()
    {
        var player = Player;
        if (_seenLookups < 0) _seenLookups = player.LookupCount;
        if (_waitingForLookup)
        {
            if (player.LookupCount == _seenLookups) return;
            _seenLookups = player.LookupCount;
            _waitingForLookup = false;
            _nextTapAt = Now + Uniform(0.1f, 0.3f) + (keen ? 0f : Uniform(0.5f, 1.5f));
        }
        if (!keen && _keys.Count == 0 && !Standing(player)) return;
        if (Now < _nextTapAt) return;
        if (_keys.Count == 0) Choose(player);
        host.Tap(_keys.Dequeue());
        if (_keys.Count == 0) _waitingForLookup = true;
        else _nextTapAt = Now + Uniform(0.2f, 0.65f);
    }

    /// <summary>A new routine: whatever she was typing when the last one ended is gone.</summary>
    public void Restart()
    {
        _keys.Clear();
        (_waitingForLookup, _seenLookups, _nextTapAt) = (false, -1, 0f);
    }

    /// <summary>Plays for a while of game time.</summary>
    public void PlayFor(float seconds)
    {
        var end = host.Runtime.Time.Time + seconds;
        while (host.Runtime.Time.Time < end)
        {
            Step();
            host.Step();
        }
    }

    private void Choose(player_controller player)
    {
        var level = host.Runtime.FindScript<PlayerExpManager>()?.PlayerCurrentLevel ?? 1;
        var open = KeyComboTable.Combos.Where(c => c.Band <= level).ToArray();
        var combo = keen ? open.MaxBy(c => c.Exp / (0.43f * (c.Keys.Length - 1) + 1f))! : open[_random.Next(open.Length)];
        foreach (var key in combo.Keys) _keys.Enqueue(key switch { 'A' => Key.A, 'B' => Key.B, _ => Key.C });
    }

    private static bool Standing(player_controller player)
    {
        var anim = player.Owner.GetComponentInChildren<AnimStateMachine>(includeInactive: true)!;
        return anim.IsInState(Gymnast.Content.Kit.FreePlayAnimation.Idle) || anim.IsInState(MotionStates.Running);
    }

    private float Uniform(float low, float high) => low + (float)_random.NextDouble() * (high - low);
}
