using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Store;

namespace Gymnast.Tests.Content.Kit;

public class PickedLookTests
{
    private static SettingsStore Store(params (string Key, int Value)[] values)
    {
        var store = new SettingsStore();
        foreach (var (key, value) in values) store.SetInt(key, value);
        return store;
    }

    public static TheoryData<(string, int)[], PickedLook> Cases() => new()
    {
        // A fresh store: the first pictures.
        { [], new PickedLook(0, 0, 0) },
        // Nothing picked yet: customisation's hair stands in (the bun in red is picture 9), and its
        // leotard only where the picker could reach it.
        { [(SaveKeys.HairStyleNumber, 1), (SaveKeys.HairColorNumber, 3), (SaveKeys.NewLeotardNumber, 4), (SaveKeys.LeotardUnlockedNumber, 4)], new PickedLook(0, 4, 9) },
        { [(SaveKeys.NewLeotardNumber, 4), (SaveKeys.LeotardUnlockedNumber, 3)], new PickedLook(0, 0, 0) },
        // A pick, once made, is what she wears, whatever customisation says.
        { [(SaveKeys.DressUpSkin, 5), (SaveKeys.DressUpLeotard, 2), (SaveKeys.DressUpHair, 17), (SaveKeys.LeotardUnlockedNumber, 2), (SaveKeys.HairStyleNumber, 1), (SaveKeys.NewLeotardNumber, 1)], new PickedLook(5, 2, 17) },
        // Numbers the pictures do not have, or a leotard past the unlocked ones, read as the first.
        { [(SaveKeys.DressUpSkin, 7), (SaveKeys.DressUpLeotard, 3), (SaveKeys.DressUpHair, -1), (SaveKeys.LeotardUnlockedNumber, 2)], new PickedLook(0, 0, 0) },
        { [(SaveKeys.DressUpLeotard, 15), (SaveKeys.LeotardUnlockedNumber, 99), (SaveKeys.DressUpHair, 18)], new PickedLook(0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_saved_pick_is_read_with_customisation_standing_in_until_one_is_made((string, int)[] saved, PickedLook expected)
    {
        var store = Store(saved);
        var keys = store.Revision;
        Assert.Equal(expected, PickedLook.Read(store));
        // Reading writes nothing: customisation's keys keep their meaning and none of ours appears.
        Assert.Equal(keys, store.Revision);
    }
}
