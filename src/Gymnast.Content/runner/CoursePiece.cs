using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>
/// One piece of the runner course, laid from its object's position to the right: runs of blue
/// mats on a wooden stage, a raised block of crash mats, the box or beam to climb over, and its
/// coins. It tells the course layer each time it has been laid, hands each coin she touches to
/// the run's tally, and draws itself.
/// </summary>
public sealed class CoursePiece : Behaviour, IWorldDrawable
{
    public float Length;
    public CourseFloor[] Floors = [];
    /// <summary>None on a plain run or a gap.</summary>
    public CourseObstacle[]? Obstacles;

    /// <summary>Coin centres along the piece, runner units; none on the runway.</summary>
    public Vector2[]? Coins;

    /// <summary>False for the runway she starts on, which the layer already counts.</summary>
    public bool Laid = true;

    /// <summary>Runner units: how close her body comes to a coin's centre to take it.</summary>
    public const float CoinRadius = 0.7f;

    private const float MatDepth = 1.1f;
    private const float StageBottom = -16f;
    private const float SeamEvery = 6f;
    private static readonly Color MatSide = Palette.MatEdge;
    private static readonly Color MatSeam = Color.FromHex("#1E4687");
    private static readonly Color Stage = Color.FromHex("#6B4128");
    private static readonly Color StageShade = Color.FromHex("#4E2E1C");
    private static readonly Color Crash = Color.FromHex("#E0524F");
    private static readonly Color CrashSide = Color.FromHex("#A8363A");
    private static readonly Color Wood = Color.FromHex("#D39A5B");
    private static readonly Color WoodLine = Color.FromHex("#8E5A2E");
    private static readonly Color Leather = Color.FromHex("#7A3B26");
    private static readonly Color Suede = Color.FromHex("#E3C39A");
    private static readonly Color Steel = Color.FromHex("#9AA3B5");
    private static readonly Color SteelDark = Color.FromHex("#5D6678");

    private static readonly Color CoinGold = Color.FromHex("#F6C445");
    private static readonly Color CoinRim = Color.FromHex("#B9811C");
    private static readonly Color CoinShine = Color.FromHex("#FFF0B0");

    // One bit a coin; a piece laid again comes back with all of them.
    private ulong _taken;
    private CachedLayer _layer = new() { Moves = true };
    private (CourseFloor[], CourseObstacle[]?, float) _drawnLook;
    private player_controller? _gymnast;
    private RunTally? _tally;

    public int SortOrder => -100;

    /// <summary>Whether she has taken this piece's coin of that index since it was laid.</summary>
    public bool IsTaken(int coin) => (_taken & (1UL << coin)) != 0;

    protected override void OnStarted()
    {
        _gymnast = FindScript<player_controller>();
        _tally = FindScript<RunTally>();
    }

    // Each time it is laid: a piece the sweeper took comes back from the spawner's pool.
    protected override void OnEnabled()
    {
        _taken = 0;
        if (Laid) FindScript<CourseLayer>()?.PieceLaid(this);
    }

    protected override void OnFrame()
    {
        if (Coins is null || _gymnast is not { footcollider: { } body } || !_gymnast.Owner.IsLive) return;
        var origin = Transform.Position;
        var centre = _gymnast.Transform.Position + body.Offset;
        var reach = body.Size / 2f + new Vector2(CoinRadius);
        if (centre.X + reach.X < origin.X || centre.X - reach.X > origin.X + Length) return;
        for (var i = 0; i < Coins.Length; i++)
        {
            var offset = origin + Coins[i] - centre;
            if (IsTaken(i) || MathF.Abs(offset.X) > reach.X || MathF.Abs(offset.Y) > reach.Y) continue;
            _taken |= 1UL << i;
            _tally?.CoinTaken();
        }
    }

    /// <summary>A copy is laid apart from its original, so it keeps a picture of its own.</summary>
    protected override void Copied(Component original)
    {
        base.Copied(original);
        (_layer, _drawnLook) = (new() { Moves = true }, default);
    }

    /// <summary>
    /// The floors and obstacles are one cached layer in the piece's own space: they change only
    /// with the piece's make-up, so as the view runs along it they only move, and their picture is
    /// shown moved. The coins turn, so they are drawn over it every frame.
    /// </summary>
    public void Draw(IRenderer r)
    {
        var look = (Floors, Obstacles, Length);
        if (look != _drawnLook)
        {
            _drawnLook = look;
            _layer.Changed();
        }
        _layer.Bounds = Bounds();
        r.Push(Matrix3x2.CreateTranslation(Transform.Position));
        if (r.BeginLayer(_layer))
        {
            foreach (var floor in Floors) DrawFloor(r, floor);
            foreach (var obstacle in Obstacles ?? [])
            {
                if (obstacle.Kind == ObstacleKind.Box) DrawBox(r, obstacle);
                else DrawBeam(r, obstacle);
            }
            r.EndLayer();
        }
        if (Coins is not null) DrawCoins(r, Coins);
        r.Pop();
    }

    // Everything the layer draws, with a unit to spare: the stage reaches down to its bottom, a
    // box's frames lean out past its edges.
    private Rect Bounds()
    {
        float left = 0f, right = Length, top = 0f;
        foreach (var floor in Floors) (left, right, top) = (MathF.Min(left, floor.From), MathF.Max(right, floor.To), MathF.Max(top, floor.Top));
        foreach (var obstacle in Obstacles ?? []) (left, right, top) = (MathF.Min(left, obstacle.At), MathF.Max(right, obstacle.At + obstacle.Width), MathF.Max(top, obstacle.Height));
        return new Rect(left - 1f, StageBottom - 1f, right - left + 2f, top - StageBottom + 2f);
    }

    // Each coin turns on its upright axis, a little out of step with its neighbours.
    private void DrawCoins(IRenderer r, Vector2[] coins)
    {
        for (var i = 0; i < coins.Length; i++)
        {
            if (IsTaken(i)) continue;
            var c = coins[i];
            var turn = MathF.Abs(MathF.Cos(Time.Time * 3f + c.X * 0.35f));
            var half = new Vector2(MathF.Max(0.12f, CoinRadius * turn), CoinRadius);
            r.FillEllipse(c, half, 0f, CoinRim);
            r.FillEllipse(c, half - new Vector2(0.14f * turn, 0.14f), 0f, CoinGold);
            r.FillEllipse(c + new Vector2(-0.2f * turn, 0.22f), new Vector2(0.16f * turn + 0.04f, 0.16f), 0f, CoinShine);
        }
    }

    private static void DrawFloor(IRenderer r, CourseFloor floor)
    {
        var width = floor.To - floor.From;
        r.FillRect(new Rect(floor.From, StageBottom, width, floor.Top - StageBottom), Stage);
        r.FillRect(new Rect(floor.From + 0.4f, StageBottom, 0.5f, floor.Top - StageBottom - MatDepth), StageShade);
        r.FillRect(new Rect(floor.To - 0.9f, StageBottom, 0.5f, floor.Top - StageBottom - MatDepth), StageShade);
        if (floor.Top > 0.5f)
        {
            // A raised block of crash mats, with carrying handles along its side.
            r.FillRoundedRect(new Rect(floor.From, 0f, width, floor.Top), 0.5f, CrashSide);
            r.FillRoundedRect(new Rect(floor.From, floor.Top - MatDepth * 1.4f, width, MatDepth * 1.4f), 0.45f, Crash);
            for (var x = floor.From + 3f; x < floor.To - 2f; x += 5f) r.FillRoundedRect(new Rect(x, floor.Top * 0.35f, 2f, 0.35f), 0.17f, Crash);
            return;
        }
        r.FillRoundedRect(new Rect(floor.From, floor.Top - MatDepth, width, MatDepth), 0.35f, MatSide);
        r.FillRoundedRect(new Rect(floor.From, floor.Top - MatDepth * 0.45f, width, MatDepth * 0.45f), 0.2f, Palette.Mat);
        for (var x = floor.From + SeamEvery; x < floor.To - 1f; x += SeamEvery) r.FillRect(new Rect(x, floor.Top - MatDepth, 0.12f, MatDepth), MatSeam);
        r.FillRect(new Rect(floor.From + 0.3f, floor.Top - 0.12f, width - 0.6f, 0.08f), Palette.MatLine.WithAlpha(0.6f));
    }

    // Stacked wooden frames, each a little narrower, under a padded leather top.
    private static void DrawBox(IRenderer r, CourseObstacle box)
    {
        const int frames = 4;
        var frameHeight = (box.Height - 0.9f) / frames;
        for (var i = 0; i < frames; i++)
        {
            var inset = (frames - i) * 0.18f;
            var y = i * frameHeight;
            Span<Vector2> frame = [new(box.At - inset, y), new(box.At + box.Width + inset, y), new(box.At + box.Width + inset - 0.18f, y + frameHeight), new(box.At - inset + 0.18f, y + frameHeight)];
            r.FillPolygon(frame, Wood);
            r.Line(new Vector2(box.At - inset + 0.1f, y + frameHeight), new Vector2(box.At + box.Width + inset - 0.1f, y + frameHeight), 0.12f, WoodLine);
            if (i == 1) r.FillRoundedRect(new Rect(box.At + box.Width / 2f - 1.2f, y + frameHeight * 0.3f, 2.4f, frameHeight * 0.4f), 0.2f, WoodLine);
        }
        r.FillRoundedRect(new Rect(box.At - 0.1f, box.Height - 0.9f, box.Width + 0.2f, 0.9f), 0.4f, Leather);
        r.FillRect(new Rect(box.At + 0.3f, box.Height - 0.3f, box.Width - 0.6f, 0.1f), Leather.Lerp(Color.White, 0.25f));
    }

    private static void DrawBeam(IRenderer r, CourseObstacle beam)
    {
        foreach (var leg in (ReadOnlySpan<float>)[beam.At + 1.2f, beam.At + beam.Width - 1.2f])
        {
            r.FillRect(new Rect(leg - 0.25f, 0f, 0.5f, beam.Height - 0.7f), Steel);
            r.FillRoundedRect(new Rect(leg - 1.2f, 0f, 2.4f, 0.35f), 0.15f, SteelDark);
        }
        r.FillRoundedRect(new Rect(beam.At, beam.Height - 0.8f, beam.Width, 0.8f), 0.3f, Suede);
        r.FillRect(new Rect(beam.At + 0.2f, beam.Height - 0.8f, beam.Width - 0.4f, 0.15f), Suede.Lerp(Color.Black, 0.2f));
    }
}
