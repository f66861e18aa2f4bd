using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Appearance;

/// <summary>
/// Sits on the sprite gymnast and owns her five pickable parts: skin, leotard and hair from the
/// side, and the back-view leotard and hair. The picker selects a part and steps it; the leotard
/// steps only within the unlocked count. A step of a selectable part is repeated on the parts
/// linked to it by fixed list positions, of which only the two back views exist, both linked to
/// the skin. Nothing here is saved: enabling the object again starts every part at its first sprite.
/// </summary>
public sealed class FeatureManager : Behaviour
{
    public int leotardunlockednumber;
    public List<Feature>? features;
    public int currFeature;

    /// <summary>Drives the climb when she meets an obstacle in the runner; set in the scene.</summary>
    public AnimStateMachine? animator;

    // Linked list positions per selectable part, first and last.
    private const int SkinLinksFrom = 3, SkinLinksTo = 21;
    private const int LeotardLinksFrom = 22, LeotardLinksTo = 23;
    private const int HairLinksFrom = 24, HairLinksTo = 25;

    protected override void OnEnabled()
    {
        leotardunlockednumber = Store.HasKey(SaveKeys.LeotardUnlockedNumber) ? Store.GetInt(SaveKeys.LeotardUnlockedNumber) : 0;
        LoadFeatures();
    }

    /// <summary>Builds the five parts afresh, each at its first sprite.</summary>
    public void LoadFeatures()
    {
        features =
        [
            new Feature(FeatureFolders.SkinSide, Part(ObjectNames.Torso, ObjectNames.SkinSide), Resources),
            new Feature(FeatureFolders.LeotardSide, Part(ObjectNames.Torso, ObjectNames.LeotardSide), Resources),
            new Feature(FeatureFolders.HairSide, Part(ObjectNames.Hair, ObjectNames.HairSide), Resources),
            new Feature(FeatureFolders.LeotardBack, Part(ObjectNames.Torso, ObjectNames.LeotardBack), Resources),
            new Feature(FeatureFolders.HairBack, Part(ObjectNames.Hair, ObjectNames.HairBack), Resources),
        ];
    }

    /// <summary>Selects a part by number; only once the parts exist.</summary>
    public void SetCurrent(int index)
    {
        if (features is not null) currFeature = index;
    }

    public void NextChoice()
    {
        if (features is null) return;
        switch (currFeature)
        {
            case 0:
                Step(0, 1, SkinLinksFrom, SkinLinksTo);
                break;
            case 1:
                if (features[1].currIndex < leotardunlockednumber) Step(1, 1, LeotardLinksFrom, LeotardLinksTo);
                break;
            case 2:
                Step(2, 1, HairLinksFrom, HairLinksTo);
                break;
        }
    }

    public void PreviousChoice()
    {
        if (features is null) return;
        switch (currFeature)
        {
            case 0:
                Step(0, -1, SkinLinksFrom, SkinLinksTo);
                break;
            case 1:
                if (features[1].currIndex >= 1 && features[1].currIndex <= leotardunlockednumber) Step(1, -1, LeotardLinksFrom, LeotardLinksTo);
                break;
            case 2:
                Step(2, -1, HairLinksFrom, HairLinksTo);
                break;
        }
    }

    // Touching a climbable obstacle raises "Climb"; the runner step lowers it again while the climb plays.
    protected override void OnTriggerBegan(TriggerContact contact)
    {
        if (contact.OtherTag == Tags.Hinge) animator?.SetBool(MotionStates.Climb, true);
    }

    /// <summary>The picks are not kept: leaving the scene forgets them.</summary>
    public void SaveFeatures()
    {
    }

    private void Step(int part, int by, int linkedFrom, int linkedTo)
    {
        StepOne(part, by);
        for (var i = linkedFrom; i <= linkedTo && i < features!.Count; i++) StepOne(i, by);
    }

    private void StepOne(int part, int by)
    {
        var feature = features![part];
        feature.currIndex += by;
        feature.UpdateFeature();
    }

    private SpriteRenderer? Part(string holder, string name) =>
        Owner.FindChild(holder)?.FindChild(name)?.GetComponent<SpriteRenderer>();
}
