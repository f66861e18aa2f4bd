using Gymnast.Game.Foundation;
using Gymnast.Platform.Store;

namespace Gymnast.Game.Appearance;

/// <summary>The chosen look as saved: hair style 0–2, hair colour 0–5, leotard 0–14.</summary>
public readonly record struct SavedLook(int HairStyle, int HairColour, int Leotard)
{
    /// <summary>
    /// Reads the three look keys in the order hair style, hair colour, leotard; a key that is
    /// absent is created with 0 and reads as 0.
    /// </summary>
    public static SavedLook Read(SettingsStore store) =>
        new(ReadOrCreate(store, SaveKeys.HairStyleNumber), ReadOrCreate(store, SaveKeys.HairColorNumber), ReadOrCreate(store, SaveKeys.NewLeotardNumber));

    private static int ReadOrCreate(SettingsStore store, string key)
    {
        if (store.HasKey(key)) return store.GetInt(key);
        store.SetInt(key, 0);
        return 0;
    }
}
