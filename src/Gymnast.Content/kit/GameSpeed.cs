using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// Runs the scene's clock at <see cref="Scale"/> (0.5 plays everything at half speed: the scroll,
/// the swing, the physics) for as long as the scene lasts, and puts it back to full speed when
/// the scene goes, so the next scene starts as it should.
/// </summary>
public sealed class GameSpeed : Behaviour
{
    public float Scale = 1f;

    protected override void OnCreated() => Time.TimeScale = Scale;

    protected override void OnDestroyed() => Time.TimeScale = 1f;
}
