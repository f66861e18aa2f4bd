/*
 * Checks how GlDriverPreload chooses the folders to search for a graphics driver and which driver
 * file it takes from them. One test passes a variable's value and a processor architecture to
 * Folders and compares the list; the other builds real folders in a temporary directory and asks
 * Find about them.
 */
using Cpu = System.Runtime.InteropServices.Architecture;
using Gymnast.Desktop.Window;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Desktop;

public class GlDriverPreloadTests
{
    // Mesa's own rule: the variable's folders alone when it is set, else the system's.
    [Theory]
    [InlineData(null, Cpu.X64, new[] { "/usr/lib/x86_64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri" })]
    [InlineData("", Cpu.Arm64, new[] { "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri" })]
    [InlineData("/opt/mesa/dri", Cpu.X64, new[] { "/opt/mesa/dri" })]
    [InlineData("/a::/b", Cpu.X64, new[] { "/a", "/b" })]
    [InlineData(null, Cpu.Wasm, new[] { "/usr/lib64/dri", "/usr/lib/dri" })]
    public void The_driver_is_looked_for_where_mesa_looks(string? driversPath, Cpu architecture, string[] expected)
    {
        // Order counts in this comparison. An empty variable is treated like an unset one, and
        // empty parts are dropped, so "/a::/b" gives two folders.
        Assert.Equal(expected, GlDriverPreload.Folders(driversPath, architecture));
    }

    [Fact]
    public void The_first_folder_that_holds_the_driver_is_the_one_loaded_and_none_is_none()
    {
        using var folder = new TempFolder();
        var (missing, empty, first, second) = (folder.PathOf("missing"), folder.PathOf("empty"), folder.PathOf("first"), folder.PathOf("second"));
        // The "missing" folder is left uncreated, so Find also has to pass over a path that does
        // not exist.
        foreach (var made in (string[])[empty, first, second]) Directory.CreateDirectory(made);
        File.WriteAllText(Path.Combine(first, GlDriverPreload.DriverFile), "");
        File.WriteAllText(Path.Combine(second, GlDriverPreload.DriverFile), "");
        // A folder named like the driver is not the driver.
        Directory.CreateDirectory(Path.Combine(empty, GlDriverPreload.DriverFile));

        Assert.Equal(Path.Combine(first, GlDriverPreload.DriverFile), GlDriverPreload.Find([missing, empty, first, second]));
        Assert.Null(GlDriverPreload.Find([missing, empty]));
    }
}
