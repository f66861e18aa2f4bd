using Gymnast.Content.Figure;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Kit;

/// <summary>
/// The look picked in dress-up, as the numbers of the skin, leotard and hair pictures she wears
/// (numbered as <see cref="SpriteTextures"/> says). The free-play gymnast wears it in every
/// free-play mode and on the free-swing bars; customisation's look stays the routines'. Until the
/// player picks one, customisation's hair and leotard stand in, the leotard only if the picker
/// could reach it. A number the pictures do not have reads as the first picture.
/// </summary>
public readonly record struct PickedLook(int Skin, int Leotard, int Hair)
{
    // The parts of the picker, in its list order: the three it steps, then the two back views.
    private const int SkinPart = 0, LeotardPart = 1, HairPart = 2, LeotardBackPart = 3, HairBackPart = 4;

    /// <summary>The saved pick; reading writes nothing.</summary>
    public static PickedLook Read(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var unlocked = store.GetInt(SaveKeys.LeotardUnlockedNumber);
        var skin = store.HasKey(SaveKeys.DressUpSkin) ? store.GetInt(SaveKeys.DressUpSkin) : 0;
        var leotard = store.HasKey(SaveKeys.DressUpLeotard) ? store.GetInt(SaveKeys.DressUpLeotard) : store.GetInt(SaveKeys.NewLeotardNumber);
        var hair = store.HasKey(SaveKeys.DressUpHair) ? store.GetInt(SaveKeys.DressUpHair) : HairOf(store.GetInt(SaveKeys.HairStyleNumber), store.GetInt(SaveKeys.HairColorNumber));
        return new PickedLook(
            Within(skin, SkinTones.All.Length),
            leotard <= unlocked ? Within(leotard, LeotardDesign.All.Length) : 0,
            Within(hair, SpriteTextures.HairCount));
    }

    /// <summary>The look the picker's parts show now.</summary>
    public static PickedLook Of(FeatureManager picker)
    {
        ArgumentNullException.ThrowIfNull(picker);
        var parts = picker.features;
        return parts is null || parts.Count <= HairPart ? default : new PickedLook(parts[SkinPart].currIndex, parts[LeotardPart].currIndex, parts[HairPart].currIndex);
    }

    /// <summary>The hair picture of a hair style and colour of customisation.</summary>
    public static int HairOf(int style, int colour) => style * HairColours.All.Length + colour;

    public void Save(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(SaveKeys.DressUpSkin, Skin);
        store.SetInt(SaveKeys.DressUpLeotard, Leotard);
        store.SetInt(SaveKeys.DressUpHair, Hair);
    }

    /// <summary>Shows this look on the picker's parts, the back views with it.</summary>
    public void ApplyTo(FeatureManager picker)
    {
        ArgumentNullException.ThrowIfNull(picker);
        Show(picker, SkinPart, Skin);
        Show(picker, LeotardPart, Leotard);
        Show(picker, HairPart, Hair);
        MatchBackViews(picker);
    }

    /// <summary>
    /// Turns the back views to the leotard and hair the side view shows, so both views wear one
    /// outfit: the picker steps them with the skin, not with what they show.
    /// </summary>
    public static void MatchBackViews(FeatureManager picker)
    {
        ArgumentNullException.ThrowIfNull(picker);
        var parts = picker.features;
        if (parts is null || parts.Count <= HairBackPart) return;
        Show(picker, LeotardBackPart, parts[LeotardPart].currIndex);
        Show(picker, HairBackPart, parts[HairPart].currIndex);
    }

    private static void Show(FeatureManager picker, int part, int index)
    {
        var parts = picker.features;
        if (parts is null || part >= parts.Count || parts[part].currIndex == index) return;
        parts[part].currIndex = index;
        parts[part].UpdateFeature();
    }

    private static int Within(int index, int count) => index >= 0 && index < count ? index : 0;
}
