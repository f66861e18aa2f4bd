using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

/// <summary>The window keeps the floor's arena as a picture once it has held still; that picture must look like the arena drawn.</summary>
[Trait("Category", "Slow")]
public class KeptLayerWindowTests(ITestOutputHelper output)
{
    // A stretch of wall and stands left of the gymnast and under the HUD, where nothing moves in the first frames.
    private const int Left = 0, Top = 160, Width = 180, Height = 210;

    [Fact]
    public void The_kept_arena_shows_the_pixels_the_arena_drew_on_its_first_frame()
    {
        using var screen = VirtualScreen.Start(out var skip);
        if (screen is null)
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();

        // The first frame draws the arena itself; by the sixth it has been shown from its picture for a while.
        var drawn = Shot(screen, folder, frames: 1);
        var kept = Shot(screen, folder, frames: 6);

        long total = 0;
        var most = 0;
        for (var y = Top; y < Top + Height; y++)
        {
            for (var x = Left; x < Left + Width; x++)
            {
                for (var c = 0; c < 3; c++)
                {
                    var i = (y * drawn.Width + x) * drawn.Channels + c;
                    var difference = Math.Abs(drawn.Pixels[i] - kept.Pixels[i]);
                    total += difference;
                    most = Math.Max(most, difference);
                }
            }
        }
        var mean = total / (double)(Width * Height * 3);
        output.WriteLine($"mean difference {mean:0.000}, most {most}");
        Assert.True(mean < 0.5 && most <= 6, $"the kept arena differs from the drawn one: mean {mean:0.00}, most {most}");
    }

    private static PngPicture Shot(VirtualScreen screen, TempFolder folder, int frames)
    {
        var path = folder.PathOf($"floor-{frames}.png");
        var (exit, log) = screen.RunGame("--scene", "Floor", "--frames", frames.ToString(), "--fixed-dt", "0.0166667", "--screenshot", path, "--save-dir", folder.Root, "--seed", "1");
        Assert.True(exit == 0, log);
        return PngPicture.Read(File.ReadAllBytes(path));
    }
}
