using System.Diagnostics;
using Gymnast.Content.Freeplay;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

/// <summary>The committed pictures are what the art draws now: the generator is run and its output compared.</summary>
public class TextureGeneratorTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    // Two renders of the same shapes may differ by rounding at an edge pixel or two, never more.
    private const double MostMeanDifference = 0.5;
    private const double MostDifferentShare = 0.01;

    [Fact]
    public void The_committed_pictures_match_what_the_generator_draws_now()
    {
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun is null)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "xvfb-run is needed on CI to draw the pictures");
            output.WriteLine("Skipped: xvfb-run is not installed, so the generator cannot draw here (on CI this fails).");
            return;
        }
        using var folder = new TempFolder();
        var (exit, log) = Generate(xvfbRun, folder.Root);
        if (exit != 0)
        {
            // A virtual display can be taken by another process as it starts; one more try on another.
            output.WriteLine($"first try exited {exit}:\n{log}");
            (exit, log) = Generate(xvfbRun, folder.Root);
        }
        Assert.True(exit == 0, log);

        var stale = new List<string>();
        foreach (var textures in SpriteTextures.Folders)
        {
            for (var i = 0; i < textures.Count; i++)
            {
                var name = Path.Combine(textures.Id, SpriteTextures.PictureName(textures.Id, i) + ".png");
                var made = PngPicture.Read(File.ReadAllBytes(Path.Combine(folder.Root, name)));
                var committed = PngPicture.Read(File.ReadAllBytes(Path.Combine(RepositoryFolder.Textures, name)));
                var (mean, share) = Difference(made, committed);
                if (mean > MostMeanDifference || share > MostDifferentShare) stale.Add($"{name}: mean difference {mean:0.00}, {share:P1} of the pixels differ");
            }
        }
        Assert.True(stale.Count == 0, "Pictures differ from the art; regenerate them (see the README):\n" + string.Join('\n', stale));
    }

    private static (double Mean, double Share) Difference(PngPicture a, PngPicture b)
    {
        if ((a.Width, a.Height, a.Channels) != (b.Width, b.Height, b.Channels)) return (double.PositiveInfinity, 1);
        long total = 0;
        var different = 0;
        for (var p = 0; p < a.Pixels.Length; p += a.Channels)
        {
            var most = 0;
            for (var c = 0; c < a.Channels; c++)
            {
                var d = Math.Abs(a.Pixels[p + c] - b.Pixels[p + c]);
                total += d;
                most = Math.Max(most, d);
            }
            if (most > 24) different++;
        }
        var pixels = a.Width * a.Height;
        return (total / (double)(pixels * a.Channels), different / (double)pixels);
    }

    private static (int Exit, string Log) Generate(string xvfbRun, string into)
    {
        var start = new ProcessStartInfo(xvfbRun) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var display = Random.Shared.Next(200, 4000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var argument in (string[])["-a", "-n", display, DotnetHost(), Path.Combine(AppContext.BaseDirectory, "Gymnast.dll"), "--generate-textures", into]) start.ArgumentList.Add(argument);
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(Timeout))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"the generator was still running after {Timeout.TotalSeconds} s");
        }
        return (game.ExitCode, stdout.Result + stderr.Result);
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
