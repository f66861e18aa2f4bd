using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>
/// Warns that the mat's edge is near: the boundary line on her side flashes harder the closer she
/// gets, and a cue sounds once as she runs into the last stretch before it (again only after she
/// has been well away from it).
/// </summary>
public sealed class MatEdgeWarning : Behaviour
{
    /// <summary>Scene units before the line where the warning starts: under half a second of running.</summary>
    public const float WarnDistance = 34f;

    private const float RearmDistance = 50f;
    private const float FlashesPerSecond = 3f;

    public FloorArena Arena = null!;
    public GYManimationcontroller Gymnast = null!;
    public AudioPlayer Cue = null!;

    private bool _armedLeft = true;
    private bool _armedRight = true;

    protected override void OnFrame()
    {
        var x = Gymnast.Transform.Position.X;
        var running = Gymnast.anim.IsInState("Running");
        Arena.RightWarning = Warning(Arena.BoundaryX - x, running && Gymnast.facingright, ref _armedRight);
        Arena.LeftWarning = Warning(Arena.BoundaryX + x, running && !Gymnast.facingright, ref _armedLeft);
    }

    private float Warning(float distance, bool heading, ref bool armed)
    {
        if (distance > RearmDistance) armed = true;
        if (distance > WarnDistance) return 0f;
        if (heading && armed)
        {
            armed = false;
            Cue.Play();
        }
        var closeness = Math.Clamp(1f - distance / WarnDistance, 0f, 1f);
        var pulse = 0.5f + 0.5f * MathF.Sin(Time.Time * FlashesPerSecond * MathF.Tau);
        return (0.55f + 0.45f * closeness) * (0.6f + 0.4f * pulse);
    }
}
