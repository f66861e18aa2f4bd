/*
 * Checks that the committed pictures and icons still match the art by having the built game draw
 * them afresh into a temporary folder on a virtual display. Each test reads the new and the
 * committed PNG in pairs and passes them to Difference, which gives a mean channel difference and
 * a share of clearly changed pixels. A pair beyond either limit is added to a list, and the test
 * fails at the end with that whole list. Without a display to draw on, a test writes the skip
 * reason and returns.
 */
using Gymnast.Content.Kit;
using Gymnast.Desktop.Textures;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

/// <summary>The committed pictures are what the art draws now: the generator is run and its output compared.</summary>
[Trait("Category", "Slow")]
public class TextureGeneratorTests(ITestOutputHelper output)
{
    // Two renders of the same shapes may differ by rounding at an edge pixel or two, never more.
    private const double MostMeanDifference = 0.5;
    private const double MostDifferentShare = 0.01;

    [Fact]
    public void The_committed_pictures_match_what_the_generator_draws_now()
    {
        using var screen = VirtualScreen.Start(out var skip);
        if (screen is null)
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();
        var (exit, log) = screen.RunGame("--generate-textures", folder.Root);
        // The game's log is the failure message, so a run that exits with an error explains itself
        // before any picture is read.
        Assert.True(exit == 0, log);
        Assert.DoesNotContain("Error:", log, StringComparison.Ordinal);

        var stale = new List<string>();
        foreach (var textures in SpriteTextures.Folders)
        {
            for (var i = 0; i < textures.Count; i++)
            {
                var name = Path.Combine(textures.Id, SpriteTextures.PictureName(textures.Id, i) + ".png");
                var made = PngPicture.Read(File.ReadAllBytes(Path.Combine(folder.Root, name)));
                var committed = PngPicture.Read(File.ReadAllBytes(Path.Combine(RepositoryFolder.Textures, name)));
                // A pair goes stale on either measure: the mean catches a slight shift across the
                // whole picture, the share a strong change in a small part.
                var (mean, share) = Difference(made, committed);
                if (mean > MostMeanDifference || share > MostDifferentShare) stale.Add($"{name}: mean difference {mean:0.00}, {share:P1} of the pixels differ");
            }
        }
        Assert.True(stale.Count == 0, "Pictures differ from the art; regenerate them (see the README):\n" + string.Join('\n', stale));
    }

    [Fact]
    public void The_committed_icons_match_what_the_icon_art_draws_now_in_every_size()
    {
        using var screen = VirtualScreen.Start(out var skip);
        if (screen is null)
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();
        var (exit, log) = screen.RunGame("--generate-icons", folder.Root);
        Assert.True(exit == 0, log);

        var stale = new List<string>();
        foreach (var size in GameIcon.Sizes)
        {
            var made = PngPicture.Read(File.ReadAllBytes(TextureGenerator.IconPath(folder.Root, size)));
            var committedFile = TextureGenerator.IconPath(RepositoryFolder.Icons, size);
            if (!File.Exists(committedFile))
            {
                // A missing icon is noted and the loop goes on, so one run reports the state of
                // the other sizes too.
                stale.Add($"{committedFile} is missing");
                continue;
            }
            var committed = PngPicture.Read(File.ReadAllBytes(committedFile));
            // Only the new icon's size is asserted here; a committed icon of another size comes
            // back from Difference as infinitely far and is listed as stale.
            Assert.Equal((size, size), (made.Width, made.Height));
            var (mean, share) = Difference(made, committed);
            if (mean > MostMeanDifference || share > MostDifferentShare) stale.Add($"{size}x{size}: mean difference {mean:0.00}, {share:P1} of the pixels differ");
        }
        Assert.True(stale.Count == 0, "Icons differ from the art; draw them again (see the README):\n" + string.Join('\n', stale));
    }

    private static (double Mean, double Share) Difference(PngPicture a, PngPicture b)
    {
        // Pictures of unlike shape cannot be compared byte by byte, so they get a result beyond
        // both limits instead of an index error.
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
            // A pixel counts once, by its most changed channel: a change of 24 does not count, 25
            // does. In a two-pixel RGBA pair where one channel differs by 40, the mean is 40 / 8 =
            // 5 and the share 1 / 2 = 0.5.
            if (most > 24) different++;
        }
        var pixels = a.Width * a.Height;
        return (total / (double)(pixels * a.Channels), different / (double)pixels);
    }
}
