using System.Numerics;
using Gymnast.Content.Runner;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;

namespace Gymnast.Tests.Content.Runner;

/// <summary>
/// A player at the runner, pressing the keys. She sets the gymnast running a reaction after the
/// course appears; she watches each gap and step come and means to leave the ground at the
/// middle of its window, so she moves when it is her usual reaction of a fifth of a second
/// away, but her reaction that time is anything from 0.1 to 0.3 s and her finger adds up to
/// 100 ms either way. Held against a wall, she jumps again once she has reacted. A masher
/// instead taps jump every 0.2 to 0.7 s. An exact player always reacts in her usual time.
/// Each run that ends she starts again with Run again.
/// </summary>
public sealed class HumanRunner(HeadlessHost host, int seed, bool masher = false, bool exact = false)
{
    private const float UsualReaction = 0.2f;

    private readonly Random _random = new(seed);
    private float? _runAt;
    private float? _jumpAt;
    private float? _againAt;
    private float _planned = float.NegativeInfinity;
    private Vector2 _last = new(float.NaN);
    private float _stillSince;

    /// <summary>Runs ended, the longest in metres, and how many ended with her stuck rather than fallen.</summary>
    public int Runs { get; private set; }
    public int LongestMetres { get; private set; }
    public int StalledRuns { get; private set; }
    public int Coins { get; private set; }

    /// <summary>Seconds: the longest she has been unmoving while set running, in a run that has not ended.</summary>
    public float LongestStill { get; private set; }

    private float _stillFor;
    private float _stillX = float.NaN;

    /// <summary>Each key she pressed and the frame it went in on, counted from 1 as scripted input counts, so a run can be written out and watched in the window.</summary>
    public List<(long Frame, Key Key)> Taps { get; } = [];

    private float Now => host.Runtime.Time.Time;

    /// <summary>Plays one frame: decides what to press, then steps the game.</summary>
    public void Step()
    {
        var tally = host.Runtime.FindScript<RunTally>();
        var gymnast = host.Runtime.FindScript<player_controller>();
        if (tally is not null && tally.Ended) Finished(tally);
        else if (tally is not null && gymnast is { Owner.IsLive: true }) Play(gymnast);
        host.Step();
        Watch(host.Runtime.FindScript<RunTally>(), host.Runtime.FindScript<player_controller>());
    }

    private void Watch(RunTally? tally, player_controller? gymnast)
    {
        if (tally is null || tally.Ended || gymnast is not { Owner.IsLive: true } || !gymnast.Owner.GetComponentInChildren<AnimStateMachine>()!.GetBool(MotionStates.Running))
        {
            (_stillFor, _stillX) = (0f, float.NaN);
            return;
        }
        var x = gymnast.Transform.Position.X;
        _stillFor = MathF.Abs(x - _stillX) < 0.01f ? _stillFor + host.FrameSeconds : 0f;
        _stillX = x;
        LongestStill = MathF.Max(LongestStill, _stillFor);
    }

    private void Finished(RunTally tally)
    {
        if (_againAt is null)
        {
            Runs++;
            LongestMetres = Math.Max(LongestMetres, tally.Metres);
            Coins += tally.Coins;
            if (tally.EndedStalled) StalledRuns++;
            _againAt = Now + Reaction();
            (_runAt, _jumpAt, _planned, _last) = (null, null, float.NegativeInfinity, new(float.NaN));
        }
        else if (Now >= _againAt)
        {
            Press(Key.Enter);
            _againAt = null;
        }
    }

    private void Play(player_controller gymnast)
    {
        var anim = gymnast.Owner.GetComponentInChildren<AnimStateMachine>()!;
        if (!anim.GetBool(MotionStates.Running))
        {
            _runAt ??= Now + Reaction();
            if (Now < _runAt) return;
            Press(Key.Right);
            (_runAt, _stillSince) = (null, Now);
            return;
        }
        if (masher) Mash();
        else Look(gymnast);
        if (_jumpAt is not { } at || Now < at) return;
        Press(Key.Space);
        _jumpAt = null;
    }

    private void Mash() => _jumpAt ??= Now + 0.2f + (float)_random.NextDouble() * 0.5f;

    private void Look(player_controller gymnast)
    {
        var at = gymnast.Transform.Position;
        var x = at.X;
        var speed = gymnast.maxspeed;
        // Stopped dead while running: a wall in front. She reacts; she cannot plan for it.
        if (float.IsNaN(_last.X) || Vector2.Distance(at, _last) > 0.02f) _stillSince = Now;
        _last = at;
        if (_jumpAt is null && Now - _stillSince > 0.1f) _jumpAt = Now + Reaction() + Jitter();
        if (_jumpAt is not null) return;
        if (RunnerPilot.NextHazard(host.Runtime, _planned + 0.1f) is not { } hazard || hazard.Edge < x - 0.5f) return;
        var takeOff = RunnerPilot.TakeOff(hazard, speed * 10f / 11f, RunnerScene.JumpSpeed, -host.Runtime.Physics.Gravity.Y);
        // She judges the moment as it comes: when the take-off is her usual reaction away, she presses.
        if ((takeOff - x) / speed > UsualReaction) return;
        _planned = hazard.Edge;
        _jumpAt = Now + Reaction() + Jitter();
    }

    private void Press(Key key)
    {
        Taps.Add((host.Runtime.Time.FrameCount + 1, key));
        host.Tap(key);
    }

    private float Reaction() => exact ? UsualReaction : 0.1f + (float)_random.NextDouble() * 0.2f;

    private float Jitter() => exact ? 0f : ((float)_random.NextDouble() * 2f - 1f) * 0.1f;
}
