using System.Numerics;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>
/// Beside the edge's own script: the moment she crosses the line, "Out of bounds!" pops up, before
/// the fall plays out. A gymnast whose ladder is complete has already won, and sees no banner.
/// </summary>
public sealed class OutOfBoundsBanner : Behaviour
{
    public const string Text = "Out of bounds!";
    private const float PopSeconds = 0.25f;

    public SceneObject Banner = null!;
    public moveslevelscript Ladder = null!;

    private float _pop = -1f;

    protected override void OnTriggerBegan(TriggerContact contact)
    {
        if (contact.OtherTag != Tags.Player || Ladder.currentmoveinladder >= moveslevelscript.Rungs || Banner.ActiveSelf) return;
        Banner.SetActive(true);
        _pop = PopSeconds;
    }

    protected override void OnFrame()
    {
        if (_pop < 0f) return;
        _pop -= Time.DeltaTime;
        Banner.Transform.LocalScale = new Vector2(1f + 0.5f * MathF.Max(0f, _pop / PopSeconds));
    }
}
