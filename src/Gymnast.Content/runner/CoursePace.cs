using Gymnast.Game.Freeplay;
using Gymnast.Game.Runner;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>
/// The course gets harder the farther she runs: her running speed rises evenly with the metres
/// she has covered until it reaches the top speed, and from each tier's distance on the spawner
/// lays that tier's pieces. Pieces already laid ahead stay as they are, so a new tier shows up a
/// few seconds after she reaches it.
/// </summary>
public sealed class CoursePace : Behaviour
{
    public Ground_Spawn Spawner = null!;
    public CourseTier[] Tiers = [];

    /// <summary>Runner units to the metre.</summary>
    public float UnitsPerMetre = 1f;

    /// <summary>Runner units per second, at the start and from <see cref="TopSpeedMetres"/> on.</summary>
    public float StartSpeed = 28f;
    public float TopSpeed = 36f;
    public float TopSpeedMetres = 600f;

    private player_controller? _gymnast;
    private float _startX;
    private float _farthest;

    /// <summary>The tier the spawner lays from now.</summary>
    public int Tier { get; private set; }

    public float SpeedAt(float metres) => StartSpeed + (TopSpeed - StartSpeed) * Math.Clamp(metres / TopSpeedMetres, 0f, 1f);

    protected override void OnStarted()
    {
        _gymnast = FindScript<player_controller>();
        _startX = _gymnast?.Transform.Position.X ?? 0f;
        if (Tiers.Length > 0) Spawner.obj = Tiers[0].Templates;
        if (_gymnast is not null) _gymnast.maxspeed = StartSpeed;
    }

    protected override void OnFrame()
    {
        if (_gymnast is null || !_gymnast.Owner.IsLive) return;
        // The farthest she has been: running back does not make the course easier.
        _farthest = MathF.Max(_farthest, (_gymnast.Transform.Position.X - _startX) / UnitsPerMetre);
        _gymnast.maxspeed = SpeedAt(_farthest);
        while (Tier + 1 < Tiers.Length && _farthest >= Tiers[Tier + 1].FromMetres)
        {
            Tier++;
            Spawner.obj = Tiers[Tier].Templates;
        }
    }
}
