using Gymnast.Content;
using Gymnast.Content.Freeplay;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;

namespace Gymnast.Tests.Content.Freeplay;

/// <summary>
/// Plays the balance beam as a person would, through the keys: it sees her lean only after a
/// reaction lag of 0.1–0.3 s (±0.1 s of jitter), then holds the arrow against it until it has
/// seen her come back, and between corrections taps A, B and C combos 0.2–0.7 s apart. With
/// <see cref="Corrects"/> off it never touches the arrows; with <see cref="Mashes"/> it hammers
/// random keys instead of playing.
/// </summary>
public sealed class BeamBot
{
    private static readonly string[] Combos = ["A", "B", "C", "AA", "AB"];

    private readonly Random _random;
    private readonly Queue<(float At, float Lean, float X)> _seen = new();
    private readonly Queue<char> _taps = new();
    private Key _held = Key.None;
    private bool _walking;
    private float _nextTap;
    private float _nextMash;

    public BeamBot(int seed, SettingsStore? store = null)
    {
        _random = new Random(seed);
        Host = new HeadlessHost(GameScenes.CreateCatalogue(), store ?? new SettingsStore(), seed: seed).Load(SceneMap.BalanceBeam.Name);
        Host.Step();
        Balance = Host.Runtime.FindScript<BeamBalance>()!;
        Gymnast = Host.Runtime.FindScript<Gymnast.Game.Freeplay.player_controller>()!;
        Return = Host.Runtime.FindScript<BeamReturn>()!;
    }

    public HeadlessHost Host { get; }
    public BeamBalance Balance { get; }
    public Gymnast.Game.Freeplay.player_controller Gymnast { get; }
    public BeamReturn Return { get; }
    public bool Corrects { get; init; } = true;
    public bool Mashes { get; init; }

    /// <summary>Walks her back towards the middle when she has strayed near an end.</summary>
    public bool Walks { get; init; } = true;

    /// <summary>The lean at which it starts to correct, and the one it corrects back to.</summary>
    public float ActAt { get; init; } = 0.25f;
    public float BackTo { get; init; } = 0.08f;

    public float Seconds => Host.Runtime.Time.Time;

    /// <summary>Plays for the given seconds of game time or until the routine ends.</summary>
    public void Play(float seconds)
    {
        var frames = (int)(seconds / Host.FrameSeconds);
        for (var i = 0; i < frames && Host.ActiveScene == SceneMap.BalanceBeam.Name; i++)
        {
            _seen.Enqueue((Seconds + Lag(), Balance.Lean, Gymnast.Transform.Position.X));
            if (Mashes) Mash();
            else
            {
                if (Corrects) Correct();
                Tap();
            }
            Host.Step();
        }
        Hold(Key.None);
    }

    private float Lag() => (float)(0.1 + 0.2 * _random.NextDouble() + 0.2 * (_random.NextDouble() - 0.5));

    // What it has had time to see: the latest lean and place whose reaction time has come. It
    // rights a lean first; steady and far from the middle, it walks her back towards it.
    private void Correct()
    {
        (float At, float Lean, float X)? latest = null;
        while (_seen.Count > 0 && _seen.Peek().At <= Seconds) latest = _seen.Dequeue();
        if (latest is not { } seen) return;
        if (_walking)
        {
            if (MathF.Abs(seen.X) < 1.5f || MathF.Abs(seen.Lean) > ActAt) (_walking, _held) = (false, Release());
            return;
        }
        if (_held == Key.None && MathF.Abs(seen.Lean) > ActAt) Hold(seen.Lean > 0f ? Key.Left : Key.Right);
        else if (_held != Key.None && (MathF.Abs(seen.Lean) < BackTo || (_held == Key.Left) != (seen.Lean > 0f))) Hold(Key.None);
        else if (_held == Key.None && Walks && MathF.Abs(seen.X) > 4f && MathF.Abs(seen.Lean) < 0.15f)
        {
            Hold(seen.X > 0f ? Key.Left : Key.Right);
            _walking = true;
        }
    }

    private Key Release()
    {
        Hold(Key.None);
        return Key.None;
    }

    private void Tap()
    {
        if (Seconds < _nextTap) return;
        if (_taps.Count == 0)
        {
            foreach (var c in Combos[_random.Next(Combos.Length)]) _taps.Enqueue(c);
            _nextTap = Seconds + 1.2f + 2f * (float)_random.NextDouble();
            return;
        }
        Host.Tap(_taps.Dequeue() switch { 'A' => Key.A, 'B' => Key.B, _ => Key.C });
        _nextTap = Seconds + (_taps.Count > 0 ? 0.2f + 0.5f * (float)_random.NextDouble() * 0.7f : 1.2f + 2f * (float)_random.NextDouble());
    }

    private void Mash()
    {
        if (Seconds < _nextMash) return;
        _nextMash = Seconds + 0.05f + 0.1f * (float)_random.NextDouble();
        var keys = new[] { Key.A, Key.B, Key.C, Key.Left, Key.Right, Key.Space, Key.Up };
        var key = keys[_random.Next(keys.Length)];
        if (key is Key.Left or Key.Right) Hold(_held == key ? Key.None : key);
        else Host.Tap(key);
    }

    private void Hold(Key key)
    {
        if (key == _held) return;
        if (_held != Key.None) Host.Input.Release(_held);
        if (key != Key.None) Host.Input.Press(key);
        _held = key;
    }
}
