using Gymnast.Game.Appearance;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// Beside the sprite picker's <see cref="FeatureManager"/>, which forgets its picks: each time the
/// picker is built it puts the saved picked look on, every frame it keeps the back views in the
/// side view's outfit, and in dress-up it saves each new pick. Add it after the manager, so its
/// enabling step runs once the manager has built its parts.
/// </summary>
public sealed class PickedLookKeeper : Behaviour
{
    public FeatureManager Manager = null!;

    /// <summary>True saves every pick (dress-up); false only wears the saved look (free play).</summary>
    public bool SavesPicks;

    private PickedLook _saved;

    /// <summary>Puts a keeper beside the picker.</summary>
    public static PickedLookKeeper Attach(FeatureManager manager, bool savesPicks) =>
        manager.Owner.Add(new PickedLookKeeper { Manager = manager, SavesPicks = savesPicks });

    protected override void OnEnabled()
    {
        _saved = PickedLook.Read(Store);
        _saved.ApplyTo(Manager);
    }

    protected override void OnFrame()
    {
        PickedLook.MatchBackViews(Manager);
        if (!SavesPicks) return;
        var shown = PickedLook.Of(Manager);
        if (shown == _saved) return;
        _saved = shown;
        shown.Save(Store);
    }
}
