/*
 * Checks how command-line arguments become launch options, and what is printed when they ask for
 * help, the version or a scene that does not exist. Two readers are covered: the full parser,
 * reached through the Parse helper, and QuickArguments.TryRead, which returns null when it leaves
 * the arguments to the parser. The same arguments go to both and the results are compared, so a
 * change in how one reads an option has to be matched in the other. The version and help tests
 * invoke the root command itself and capture its output in a StringWriter.
 */
using Gymnast.Desktop;
using Gymnast.Game.Foundation;

namespace Gymnast.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// Works in two steps: the root command splits up the arguments, then CommandLine.Parse turns
    /// that result into options or an error. Good input leaves the error null, bad input leaves the
    /// options null.
    /// </summary>
    private static (LaunchOptions? Options, string? Error) Parse(params string[] args) => CommandLine.Parse(CommandLine.CreateRoot().Parse(args));

    [Fact]
    public void Options_are_read_into_launch_options()
    {
        var (options, error) = Parse("--headless", "--scene", SceneMap.Floor.Name, "--frames", "10", "--fixed-dt", "0.02", "--seed", "5", "--save-dir", "/tmp/x", "--window", "1600x900", "--verbose");
        Assert.Null(error);
        // The whole object is compared, so this relies on LaunchOptions having value equality, and
        // options not listed here must keep their defaults. The one --window argument fills three
        // properties: the width, the height and WindowGiven.
        Assert.Equal(
            new LaunchOptions { Headless = true, Scene = SceneMap.Floor.Name, Frames = 10, FixedDt = 0.02f, Seed = 5, SaveDir = "/tmp/x", WindowWidth = 1600, WindowHeight = 900, WindowGiven = true, Verbose = true },
            options);
    }

    [Fact]
    public void A_video_is_asked_for_with_the_replay_and_the_file_and_is_720p_unless_sized()
    {
        var (options, error) = Parse("--export-video", "my run.replay", "out.webm");
        Assert.Null(error);
        Assert.Equal(("my run.replay", "out.webm"), options!.ExportVideo);
        Assert.Equal((1280, 720), (options.VideoWidth, options.VideoHeight));
        // Had parsing failed, the default (0, 0) would fail the comparison with a readable
        // message, where reading a property of null would throw.
        Assert.Equal((854, 480), Parse("--video-size", "854x480").Options is { } sized ? (sized.VideoWidth, sized.VideoHeight) : default);
    }

    /// <summary>
    /// 639x360 and 640x359 each miss the 640x360 minimum by one pixel on one side, so a check of
    /// only the width or only the height would let one of them through.
    /// </summary>
    [Theory]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-1")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "2")]
    [InlineData("--window", "big")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "639x360")]
    [InlineData("--window", "640x359")]
    [InlineData("--export-video", "only.replay")]
    [InlineData("--export-video")]
    [InlineData("--video-size", "1281x720")]
    [InlineData("--video-size", "100x100")]
    [InlineData("--no-such-option")]
    [InlineData("--save-dir", "")]
    [InlineData("--save-dir", " ")]
    public void Bad_arguments_give_one_line_and_no_options(params string[] args)
    {
        var (options, error) = Parse(args);
        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// The commit is what follows the plus sign, cut to 12 characters; a shorter one such as abc123
    /// stays whole. An empty commit and a missing plus sign both read as unknown.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+934a694846f002af78619febaaa8a10664aae919", "Gymnast 1.0.0 (commit 934a694846f0)")]
    [InlineData("1.2.3+abc123", "Gymnast 1.2.3 (commit abc123)")]
    [InlineData("1.2.3+", "Gymnast 1.2.3 (commit unknown)")]
    [InlineData("1.2.3", "Gymnast 1.2.3 (commit unknown)")]
    public void The_version_line_names_the_version_and_the_commit_or_says_it_is_unknown(string informational, string line) =>
        Assert.Equal(line, GameVersion.Describe(informational));

    // The tests are built from a git clone, so the game beside them carries its commit.
    [Fact]
    public void Version_prints_one_line_with_this_builds_version_and_commit()
    {
        var output = new StringWriter();
        Assert.Equal(0, CommandLine.CreateRoot().Parse("--version").Invoke(new System.CommandLine.InvocationConfiguration { Output = output }));

        // Exactly 12 hex digits are required, so a build that reports its commit as unknown fails
        // here.
        Assert.Matches(@"^Gymnast \d+\.\d+\.\d+ \(commit [0-9a-f]{12}\)\r?\n$", output.ToString());
    }

    [Fact]
    public void Help_and_the_error_for_an_unknown_scene_name_every_scene_of_the_build()
    {
        var help = new StringWriter();
        Assert.Equal(0, CommandLine.CreateRoot().Parse("--help").Invoke(new System.CommandLine.InvocationConfiguration { Output = help }));
        var catalogue = Gymnast.Content.GameScenes.CreateCatalogue();
        var error = GameLauncher.NoSuchScene(Gymnast.Platform.Scenes.SceneRef.Parse("Nowhere"), catalogue);

        Assert.DoesNotContain('\n', error);
        // The names come from the catalogue itself, so a scene added to the build is checked with
        // no change here.
        foreach (var scene in catalogue.Scenes)
        {
            Assert.Contains(scene.Name, help.ToString());
            Assert.Contains(scene.Name, error);
        }
        Assert.Contains("Floor (2)", error);
    }

    // The quick reader is what most starts go through; where it answers, it must answer as the parser does.
    [Theory]
    [InlineData]
    [InlineData("--frames", "1", "--save-dir", "/tmp/x", "--mark-first-frame")]
    [InlineData("--headless", "--scene", "Floor", "--frames", "10", "--fixed-dt", "0.02", "--seed", "5", "--save-dir", "/tmp/x", "--window", "1600X900", "--verbose")]
    [InlineData("--fullscreen", "--stamp-frames", "--startup-times", "--screenshot", "a b.png", "--input", "in.txt", "--replay", "r.replay", "--seed", " +7")]
    [InlineData("--render-sounds", "/tmp/sounds")]
    [InlineData("--generate-textures", "/tmp/textures")]
    [InlineData("--headless", "--export-video", "a b.replay", "out.mp4", "--video-size", "1920x1080")]
    public void The_quick_reader_gives_what_the_parser_gives(params string[] args)
    {
        // A seed of its own, else each would take one from the clock.
        string[] seeded = args.Contains("--seed") ? args : [.. args, "--seed", "3"];
        var quick = QuickArguments.TryRead(seeded);
        // Needed before the comparison: if both readers gave null, the two would count as equal
        // and the case would pass without testing anything.
        Assert.NotNull(quick);
        Assert.Equal(Parse(seeded).Options, quick);
    }

    /// <summary>
    /// Null means "ask the parser", not "wrong". It covers forms the quick reader does not take,
    /// such as --help or --frames=1, as well as values the parser refuses too, such as a 100x100
    /// window.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    [InlineData("--frames=1")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-1")]
    [InlineData("--frames")]
    [InlineData("--scene", "--headless")]
    [InlineData("--scene", "@args.rsp")]
    [InlineData("--headless", "false")]
    [InlineData("--headless", "--headless")]
    [InlineData("--verbose", "--verbose")]
    [InlineData("--seed", "1", "--seed", "2")]
    [InlineData("--fixed-dt", "2")]
    [InlineData("--window", "100x100")]
    [InlineData("--seed", "x")]
    [InlineData("--export-video", "only.replay")]
    [InlineData("--export-video", "r.replay", "--headless")]
    [InlineData("--no-such-option")]
    [InlineData("stray")]
    public void The_quick_reader_leaves_the_rest_to_the_parser(params string[] args) => Assert.Null(QuickArguments.TryRead(args));
}
