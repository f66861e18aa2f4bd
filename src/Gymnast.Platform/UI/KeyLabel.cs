using Gymnast.Platform.Input;

namespace Gymnast.Platform.UI;

/// <summary>What a keycap on a button says for each key ("←", "S", "Enter", "Esc", "1").</summary>
public static class KeyLabel
{
    private static readonly string[] Labels = Build();

    /// <summary>The keycap text; empty for <see cref="Key.None"/>. The same string every time, so drawing builds none.</summary>
    public static string Of(Key key) => (uint)key < (uint)Labels.Length ? Labels[(int)key] : "";

    private static string[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var labels = new string[keys.Length];
        foreach (var key in keys) labels[(int)key] = Name(key);
        return labels;
    }

    private static string Name(Key key) => key switch
    {
        Key.None => "",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Escape => "Esc",
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Backspace => "Bksp",
        _ => key.ToString(),
    };
}
