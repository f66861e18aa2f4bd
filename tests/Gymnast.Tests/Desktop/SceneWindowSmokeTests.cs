/*
 * Runs the built game once for each scene in the catalogue, in its own process on a virtual
 * screen, and judges the run by its exit code, its log and the screenshot it leaves. Where no
 * screen starts, the test writes the reason and returns without drawing.
 */
using Gymnast.Content;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

/// <summary>Every scene of the catalogue opened in a real window and drawn for a moment.</summary>
[Trait("Category", "Slow")]
public class SceneWindowSmokeTests(ITestOutputHelper output)
{
    public static TheoryData<string> SceneNames()
    {
        var names = new TheoryData<string>();
        foreach (var scene in GameScenes.CreateCatalogue().Scenes) names.Add(scene.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void The_built_game_draws_the_scene_in_a_window_as_a_1280x720_picture(string scene)
    {
        using var screen = VirtualScreen.Start(out var skip);
        if (screen is null)
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();
        var screenshot = folder.PathOf("shot.png");

        // Thirty steps of 0.0166667 s make about half a second of game time, with the step and
        // seed fixed for every scene. Saves go to the temporary folder, so scenes share no
        // progress.
        var (exit, log) = screen.RunGame("--scene", scene, "--frames", "30", "--fixed-dt", "0.0166667", "--screenshot", screenshot, "--save-dir", folder.Root, "--seed", "1");

        // Written before the asserts, so a failing run still shows its log.
        output.WriteLine(log);
        Assert.Equal(0, exit);
        Assert.DoesNotContain("Error:", log, StringComparison.Ordinal);
        var picture = PngPicture.Read(File.ReadAllBytes(screenshot));
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var colours = picture.DistinctColours();
        output.WriteLine($"{colours} distinct colours");
        Assert.True(colours > 1000, $"{scene}: only {colours} colours, not a drawn scene");
    }
}
