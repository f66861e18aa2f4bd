/*
 * Checks the packaging files in two ways: an outside validator runs over each one as a child
 * process, and then the files are read directly to see that the names in them agree. Both tests
 * take their paths from the same two properties, which point into the repository's packaging
 * folder, so no package has to be built first. The validator test depends on tools installed on
 * the machine, while the other needs only the repository's files.
 */
using System.Diagnostics;
using System.Xml.Linq;
using Gymnast.Content.Kit;
using Gymnast.Desktop.Textures;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// The desktop entry and the metainfo the package installs: valid under the desktop's own
/// validators, and pointing at what the package really holds (the launcher, the icon, each other).
/// </summary>
public class PackagingFilesTests(ITestOutputHelper output)
{
    private static string DesktopEntry => Path.Combine(RepositoryFolder.Packaging, "gymnast.desktop");

    private static string Metainfo => Path.Combine(RepositoryFolder.Packaging, "io.gymnast.Gymnast.metainfo.xml");

    [Theory]
    [InlineData("desktop-file-validate", "desktop-file-utils", "")]
    [InlineData("appstreamcli", "appstream", "validate --no-net")]
    public async Task The_file_passes_its_validator(string validator, string package, string arguments)
    {
        // Without the tool the test passes with a note in its output, unless CI is exactly "true",
        // where a missing tool is a failure.
        if (VirtualScreen.FindOnPath(validator) is null)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"{validator} ({package}) is needed on CI to check the package's files");
            output.WriteLine($"Skipped: {validator} ({package}) is not installed.");
            return;
        }
        var start = new ProcessStartInfo(validator) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // An empty string must give no arguments at all, which RemoveEmptyEntries ensures, while
        // "validate --no-net" gives two. The file to check goes last.
        foreach (var argument in arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(argument);
        start.ArgumentList.Add(validator == "appstreamcli" ? Metainfo : DesktopEntry);
        using var run = Process.Start(start)!;
        // This read starts before the other stream is awaited, so both pipes drain together.
        // Reading them one after the other could leave the validator blocked on a full pipe and
        // the test waiting forever.
        var errorsRead = run.StandardError.ReadToEndAsync();
        var said = await run.StandardOutput.ReadToEndAsync();
        var errors = await errorsRead;
        await run.WaitForExitAsync();

        Assert.True(run.ExitCode == 0, $"{validator} refused it:\n{said}{errors}");
        // desktop-file-validate exits 0 on hints and warnings too; those are faults here as well.
        if (validator == "desktop-file-validate") Assert.Equal("", said + errors);
    }

    [Fact]
    public void The_entry_starts_the_launcher_with_the_committed_icon_and_the_metainfo_launches_the_entry()
    {
        // Each line splits at its first '=', so "Exec=gymnast" becomes key Exec with value
        // gymnast, and a value may itself hold '='. Group headers have no '=' and drop out. A key
        // that appears twice, even in another group, makes ToDictionary throw.
        var entry = File.ReadAllLines(DesktopEntry).Where(l => l.Contains('=', StringComparison.Ordinal)).ToDictionary(l => l[..l.IndexOf('=', StringComparison.Ordinal)], l => l[(l.IndexOf('=', StringComparison.Ordinal) + 1)..]);
        var metainfo = XDocument.Load(Metainfo).Root!;

        Assert.Equal("gymnast", entry["Exec"]);
        Assert.Contains("/usr/bin/gymnast", File.ReadAllText(Path.Combine(RepositoryFolder.Packaging, "build-deb.sh")), StringComparison.Ordinal);
        Assert.Equal(Path.GetFileNameWithoutExtension(GameIcon.FileName), entry["Icon"]);
        Assert.All(GameIcon.Sizes, size => Assert.True(File.Exists(TextureGenerator.IconPath(RepositoryFolder.Icons, size)), $"no {size}x{size} icon"));
        // The window's class is what a task bar matches the running window to its entry by.
        Assert.Equal("Gymnast", entry["StartupWMClass"]);
        Assert.Equal(Path.GetFileName(DesktopEntry), metainfo.Element("launchable")!.Value);
        // The id and the file name must change together: io.gymnast.Gymnast goes with
        // io.gymnast.Gymnast.metainfo.xml.
        Assert.Equal(metainfo.Element("id")!.Value + ".metainfo.xml", Path.GetFileName(Metainfo));
        Assert.Equal("gymnast", metainfo.Element("provides")!.Element("binary")!.Value);
    }
}
