using System.Diagnostics;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// A folder on a tmpfs of its own, a few kilobytes big, which can be filled or made read-only:
/// a disk that really refuses, even to root (who ignores permissions). Mounting needs the right
/// to mount; without it the test is skipped with a reason, and on CI it fails instead.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly TempFolder _mountPoint;

    private SmallDisk(TempFolder mountPoint) => _mountPoint = mountPoint;

    public string Root => _mountPoint.Root;

    public string PathOf(string name) => _mountPoint.PathOf(name);

    public static SmallDisk? Mount(int kilobytes, out string? skipReason)
    {
        skipReason = null;
        var mountPoint = new TempFolder();
        var (ok, said) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", mountPoint.Root);
        if (ok) return new SmallDisk(mountPoint);
        mountPoint.Dispose();
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"CI must be able to mount a small tmpfs for the full and read-only disk cases: {said}");
        skipReason = $"Skipped: cannot mount a tmpfs here ({said.Trim()}), so a disk that refuses cannot be made.";
        return null;
    }

    /// <summary>Writes a filler file until the disk has no room left.</summary>
    public void Fill()
    {
        // Unbuffered, so the write that finds no room fails here and not when the file closes.
        using var filler = new FileStream(PathOf("filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // ENOSPC: full, as wanted.
        }
    }

    public void MakeReadOnly() => Assert.True(Run("mount", "-o", "remount,ro", Root).Ok, "remounting read-only failed");

    /// <summary>Every file on the disk and its bytes, to show nothing changed.</summary>
    public Dictionary<string, byte[]> Contents() =>
        Directory.GetFiles(Root, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(Root, f), File.ReadAllBytes);

    public void Dispose()
    {
        Run("umount", "-l", Root);
        _mountPoint.Dispose();
    }

    private static (bool Ok, string Said) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            var said = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode == 0, said);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (false, e.Message);
        }
    }
}
