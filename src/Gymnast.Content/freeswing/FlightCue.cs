using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// Right after she lets go, says to tuck: a short press of Swing back turns her feet-first for the
/// landing. It shows from the let-go for <see cref="ShowSeconds"/>, or until she takes a bar again.
/// </summary>
public sealed class FlightCue : Behaviour
{
    public const float ShowSeconds = 0.9f;

    public SwingRelease Release = null!;
    public HingeJoint Grip = null!;
    public SceneObject Cue = null!;

    protected override void OnStarted() => Cue.SetActive(false);

    protected override void OnFrame()
    {
        var show = Release.LetGoAt >= 0f && Time.Time - Release.LetGoAt < ShowSeconds && !Grip.IsHolding;
        if (show != Cue.ActiveSelf) Cue.SetActive(show);
    }
}
