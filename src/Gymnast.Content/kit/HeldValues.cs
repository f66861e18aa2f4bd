using System.Globalization;
using System.Text;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Kit;

/// <summary>
/// Saved numbers set aside under one text key while a run plays over them (a routine of the day, a
/// practice run), as lines of "key=value", or just "key" for one that was absent; putting them back
/// empties the key. Held in the store itself, so a game killed mid-run finds them on its next start.
/// </summary>
public static class HeldValues
{
    /// <summary>Sets the values of <paramref name="keys"/> aside under <paramref name="heldKey"/>.</summary>
    public static void Hold(SettingsStore store, string heldKey, IReadOnlyList<string> keys)
    {
        var held = new StringBuilder();
        foreach (var key in keys)
        {
            held.Append(key);
            if (store.HasKey(key)) held.Append('=').Append(store.GetInt(key).ToString(CultureInfo.InvariantCulture));
            held.Append('\n');
        }
        store.SetString(heldKey, held.ToString());
    }

    /// <summary>True while <paramref name="heldKey"/> holds values set aside.</summary>
    public static bool Holding(SettingsStore store, string heldKey) => store.GetString(heldKey).Length > 0;

    /// <summary>Puts the values held under <paramref name="heldKey"/> back, if any, and empties it.</summary>
    public static void Restore(SettingsStore store, string heldKey)
    {
        if (!Holding(store, heldKey)) return;
        foreach (var line in store.GetString(heldKey).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            // A key that was absent reads as 0 to every script, so 0 is how it comes back.
            if (equals < 0) store.SetInt(line, 0);
            else if (int.TryParse(line.AsSpan(equals + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) store.SetInt(line[..equals], value);
        }
        store.SetString(heldKey, "");
    }

    /// <summary>The value of <paramref name="key"/> as it stands aside under <paramref name="heldKey"/>; 0 when absent.</summary>
    public static int Of(SettingsStore store, string heldKey, string key)
    {
        var prefix = key + "=";
        foreach (var line in store.GetString(heldKey).Split('\n'))
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(line.AsSpan(prefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        }
        return 0;
    }
}
