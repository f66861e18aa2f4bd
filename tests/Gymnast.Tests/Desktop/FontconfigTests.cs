/*
 * Compares the font file that `Fontconfig.Match` finds with the path printed by the `fc-match`
 * command, for plain, styled and unknown families. Where the command cannot answer, the test
 * returns early and passes.
 */
using System.Diagnostics;
using Gymnast.Desktop.Rendering;

namespace Gymnast.Tests.Desktop;

public class FontconfigTests
{
    // The game asks fontconfig in-process; its answer must be the one fc-match gives the player.
    [Theory]
    [InlineData("sans-serif:bold")]
    [InlineData("sans-serif")]
    [InlineData("no-such-family-at-all")]
    public void The_font_found_in_process_is_the_one_fc_match_names(string pattern)
    {
        if (FcMatch(pattern) is not { } expected) return; // no fontconfig on this machine

        Assert.Equal(expected, Fontconfig.Match(pattern));
    }

    /// <summary>
    /// Null when the command cannot be started or exits with an error.
    /// </summary>
    private static string? FcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var argument in (string[])["-f", "%{file}", pattern]) start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            // Read before waiting: a child blocked on a full pipe would never exit.
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
