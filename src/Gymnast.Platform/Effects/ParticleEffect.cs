using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Effects;

/// <summary>
/// A burst of particles: stars over a landing, sparks off the bar, confetti on the HUD. Play sends
/// out the burst's particles from the object (they move with it), they fly, fall and fade on the
/// game clock, and the effect draws them itself in its <see cref="Space"/>. Particles live in a pool
/// sized for the burst, and every random pick comes from the runtime's seeded source, so a run
/// repeats exactly.
/// </summary>
public sealed class ParticleEffect : Behaviour, IWorldDrawable, IUiDrawable
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private Particle[] _pool = [];
    private ParticleBurst _running = new();
    private int _live;
    private int _emitted;
    private float _emitClock;
    private bool _emitting;

    /// <summary>The settings the next Play uses.</summary>
    public ParticleBurst Burst { get; set; } = new();

    /// <summary>Whether the effect draws in the world or on a canvas; it draws nothing in the other.</summary>
    public EffectSpace Space { get; set; }

    /// <summary>Lower orders draw first among the world's drawables.</summary>
    public int SortOrder { get; set; }

    /// <summary>Plays once when the object first starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>True while particles are still being sent out or any is alive.</summary>
    public bool IsPlaying => _emitting || _live > 0;

    /// <summary>How many particles are alive now.</summary>
    public int LiveCount => _live;

    /// <summary>Starts the burst afresh, clearing what is left of the last one.</summary>
    public void Play()
    {
        var burst = Burst;
        burst.Check();
        _running = burst;
        if (_pool.Length < burst.Count) _pool = new Particle[burst.Count];
        _live = 0;
        _emitted = 0;
        _emitClock = 0f;
        _emitting = burst.Count > 0;
        EmitDue();
    }

    /// <summary>Clears every particle at once.</summary>
    public void Stop()
    {
        _live = 0;
        _emitting = false;
    }

    public void Draw(IRenderer renderer)
    {
        if (Space == EffectSpace.World) DrawParticles(renderer, Transform.Position, 1f);
    }

    public void DrawUi(IRenderer renderer, Rect rect)
    {
        if (Space == EffectSpace.Canvas) DrawParticles(renderer, rect.Center, -1f);
    }

    protected internal override void Joined()
    {
        // The pool is made while the scene loads, not in the frame the burst goes off.
        if (_pool.Length < Burst.Count) _pool = new Particle[Burst.Count];
    }

    protected internal override void Copied(Component original)
    {
        // The copier gave this copy its own pool; it starts empty.
        _live = 0;
        _emitting = false;
    }

    protected internal override void OnStarted()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnFrame() => Advance(Time.DeltaTime);

    /// <summary>Moves the burst on by some game seconds.</summary>
    internal void Advance(float seconds)
    {
        if (seconds <= 0f) return;
        Age(seconds);
        if (!_emitting) return;
        _emitClock += seconds;
        EmitDue();
    }

    private void EmitDue()
    {
        var burst = _running;
        var due = burst.EmitSeconds <= 0f ? burst.Count : Math.Min(burst.Count, (int)(burst.Count * (_emitClock / burst.EmitSeconds)));
        while (_emitted < due) Emit(burst, SinceDue(burst, _emitted + 1));
        if (_emitted >= burst.Count) _emitting = false;
    }

    // A particle that fell due part-way through a frame has already lived the rest of it.
    private float SinceDue(ParticleBurst burst, int nth) =>
        burst.EmitSeconds <= 0f ? 0f : MathF.Max(0f, _emitClock - burst.EmitSeconds * nth / burst.Count);

    private void Emit(ParticleBurst burst, float age)
    {
        _emitted++;
        var half = burst.Spread / 2f;
        var angle = (burst.Direction + Random.Range(-half, half)) * DegreesToRadians;
        var speed = Random.Range(burst.MinSpeed, burst.MaxSpeed);
        ref var p = ref _pool[_live++];
        p.Position = Vector2.Zero;
        p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        p.Age = age;
        p.Life = burst.Lifetime * Random.Range(1f - burst.LifetimeJitter, 1f);
        p.Rotation = Random.Range(0f, 360f);
        p.Spin = Random.Range(-burst.Spin, burst.Spin);
        p.StartColor = burst.Palette is { Count: > 0 } palette ? palette[Random.Below(palette.Count)] : burst.StartColor;
    }

    private void Age(float seconds)
    {
        var gravity = _running.Gravity;
        for (var i = 0; i < _live; i++)
        {
            ref var p = ref _pool[i];
            p.Age += seconds;
            if (p.Age >= p.Life)
            {
                // The last live particle takes this slot; look at the slot again.
                p = _pool[--_live];
                i--;
                continue;
            }
            p.Velocity.Y -= gravity * seconds;
            p.Position += p.Velocity * seconds;
            p.Rotation += p.Spin * seconds;
        }
    }

    private void DrawParticles(IRenderer renderer, Vector2 origin, float ySign)
    {
        var burst = _running;
        for (var i = 0; i < _live; i++)
        {
            ref readonly var p = ref _pool[i];
            var t = MathF.Min(1f, p.Age / p.Life);
            var end = burst.EndColor ?? p.StartColor.WithAlpha(0f);
            var look = new ParticleLook(
                origin + new Vector2(p.Position.X, p.Position.Y * ySign),
                new Vector2(p.Velocity.X, p.Velocity.Y * ySign),
                burst.StartSize + (burst.EndSize - burst.StartSize) * t,
                p.Rotation,
                p.StartColor.Lerp(end, t),
                ySign);
            ParticleShapes.Draw(renderer, burst.Shape, look);
        }
    }
}
