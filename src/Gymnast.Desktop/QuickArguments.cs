namespace Gymnast.Desktop;

/// <summary>
/// Reads the everyday command lines (none, or plain "--name value" options of
/// <see cref="LaunchOptionTable"/>) without building the full parser, which costs a good part of
/// the time before the window opens. Anything else (help, "--name=value", a value that looks like
/// an option or a response file, an option given twice, a value the table refuses) is left to
/// <see cref="CommandLine"/>, so every reply and message stays the parser's own.
/// </summary>
/// <remarks>Kept apart from <see cref="CommandLine"/>: touching that type builds all its options.</remarks>
internal static class QuickArguments
{
    /// <summary>The options, or null when the full parser must read these arguments.</summary>
    public static LaunchOptions? TryRead(string[] args)
    {
        var rows = LaunchOptionTable.Rows;
        var texts = new string?[rows.Length];
        for (var i = 0; i < args.Length; i++)
        {
            var row = LaunchOptionTable.IndexOf(args[i]);
            // The parser decides what an option given twice means, and a name it does not know.
            if (row < 0 || texts[row] is not null) return null;
            if (rows[row].IsFlag)
            {
                texts[row] = LaunchOptionTable.FlagGiven;
                continue;
            }
            var values = rows[row].Values;
            if (i + values >= args.Length) return null;
            for (var v = 1; v <= values; v++)
            {
                if (!IsPlainValue(args[i + v])) return null;
            }
            texts[row] = string.Join(LaunchOption.ValueBreak, args, i + 1, values);
            i += values;
        }
        return LaunchOptionTable.Read(texts, out _);
    }

    // Not empty, not an option, not a response file, not a directive.
    private static bool IsPlainValue(string value) => value.Length > 0 && value[0] is not ('-' or '@' or '[');
}
