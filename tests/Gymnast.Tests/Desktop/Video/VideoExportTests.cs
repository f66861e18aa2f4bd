using Gymnast.Content.Replays;
using Gymnast.Desktop;
using Gymnast.Desktop.Video;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop.Video;

/// <summary>The built game making videos of replays, as a player would from the command line.</summary>
[Trait("Category", "Slow")]
public class VideoExportTests(ITestOutputHelper output)
{
    private const int Frames = 90;

    // How many shades of brightness a pixel may move through the encoder before it counts as
    // changed, and the share of changed pixels the same frame may show.
    private const double FarApart = 40;
    private const double SameFrame = 0.001;

    [Fact]
    public void A_replay_made_headless_into_a_video_has_its_length_and_frames_and_they_are_the_replay_s_own()
    {
        if (FfmpegOnHand.Find(out var skip) is null || VirtualScreen.Start(out skip) is not { } screen)
        {
            output.WriteLine(skip);
            return;
        }
        using var _ = screen;
        using var folder = new TempFolder();
        var replay = folder.PathOf("opening.replay");
        ShortReplay.Write(replay, Frames);
        var video = folder.PathOf("opening.mp4");

        var (exit, log) = screen.RunGame("--headless", "--export-video", replay, video, "--save-dir", folder.PathOf("save"));

        Assert.True(exit == GameLauncher.ExitOk, log);
        Assert.Empty(GameProcess.Problems(log));
        Assert.Equal(["opening.mp4", "opening.replay"], Directory.GetFiles(folder.Root).Select(Path.GetFileName).Order());
        // The routine's frames, then its end held a moment.
        const int all = Frames + VideoExport.HoldFrames;
        var (frames, seconds, codecs) = FfmpegOnHand.Probe(video);
        Assert.Equal(all, frames);
        Assert.InRange(seconds, all / 60.0 - 0.03, all / 60.0 + 0.03);
        Assert.Equal("h264,aac", codecs);
        // The routine's opening has its music and its first steps' sounds.
        Assert.InRange(FfmpegOnHand.Peak(video), 0.05, 1.0);

        var first = Screenshot(screen, folder, replay, 1);
        var last = Screenshot(screen, folder, replay, all);
        var videoFirst = FfmpegOnHand.Frame(video, 0, folder.PathOf("v-first.png"));
        var videoLast = FfmpegOnHand.Frame(video, all - 1, folder.PathOf("v-last.png"));
        var band = CaptionBand(replay);
        var (firstApart, lastApart, crossApart) = (Apart(first, videoFirst, band), Apart(last, videoLast, band), Apart(first, videoLast, band));
        output.WriteLine($"changed pixels: first {firstApart:P3}, last {lastApart:P3}, first against last {crossApart:P3}");
        Assert.InRange(firstApart, 0, SameFrame);
        Assert.InRange(lastApart, 0, SameFrame);
        Assert.True(crossApart > 5 * SameFrame, $"the first and last frames differ in only {crossApart:P3} of the pixels, so the test could not tell them apart");
    }

    [Fact]
    public void The_same_replay_made_twice_gives_the_same_frames()
    {
        if (FfmpegOnHand.Find(out var skip) is null || VirtualScreen.Start(out skip) is not { } screen)
        {
            output.WriteLine(skip);
            return;
        }
        using var _ = screen;
        using var folder = new TempFolder();
        var replay = folder.PathOf("opening.replay");
        ShortReplay.Write(replay, 40);

        string[][] hashes = [.. new[] { "a.webm", "b.webm" }.Select(name =>
        {
            var (exit, log) = screen.RunGame("--headless", "--export-video", replay, folder.PathOf(name), "--video-size", "640x360", "--save-dir", folder.PathOf("save"));
            Assert.True(exit == GameLauncher.ExitOk, log);
            return FfmpegOnHand.FrameHashes(folder.PathOf(name));
        })];

        Assert.Equal(40 + VideoExport.HoldFrames, hashes[0].Length);
        Assert.Equal(hashes[0], hashes[1]);
    }

    [Fact]
    public void Without_ffmpeg_the_export_is_one_line_saying_what_to_install_and_leaves_nothing()
    {
        using var folder = new TempFolder();
        var replay = folder.PathOf("opening.replay");
        ShortReplay.Write(replay, 10);
        Directory.CreateDirectory(folder.PathOf("bin"));

        var (exit, log) = GameProcess.Run(new Dictionary<string, string?> { ["PATH"] = folder.PathOf("bin") }, "--export-video", replay, folder.PathOf("opening.mp4"), "--save-dir", folder.PathOf("save"));

        Assert.Equal(GameLauncher.ExitNoVideo, exit);
        Assert.Equal($"gymnast: {Ffmpeg.Missing}", log.Trim());
        Assert.Contains("apt install ffmpeg", log, StringComparison.Ordinal);
        Assert.Equal([replay], Directory.GetFiles(folder.Root));
        Assert.False(Directory.Exists(folder.PathOf("save")));
    }

    // The shown replay runs its frames past the recording's end at this length, as a video's held frames do.
    private const string FrameSeconds = "0.016666668";

    private static PngPicture Screenshot(VirtualScreen screen, TempFolder folder, string replay, int frames)
    {
        var path = folder.PathOf($"shot-{frames}.png");
        var (exit, log) = screen.RunGame("--replay", replay, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path, "--save-dir", folder.PathOf("save"), "--window", "1280x720", "--fixed-dt", FrameSeconds);
        Assert.True(exit == GameLauncher.ExitOk, log);
        return PngPicture.Read(File.ReadAllBytes(path));
    }

    // The rows the replay's caption covers on screen; a video has no caption.
    private static (int Top, int Bottom) CaptionBand(string replay)
    {
        var (_, at) = ReplayCaption.ForFile(replay);
        var top = (int)(at ?? Gymnast.Platform.Replays.ReplaySession.UsualCaptionAt).Y;
        return (top - 2, top + 66);
    }

    // The share of pixels, leaving out the caption's rows, whose brightness is far apart. The
    // encoder keeps colour at half the resolution, which smears coloured edges, but brightness
    // only moves by a few shades; a moved figure or a changed number moves it by far more.
    private static double Apart(PngPicture a, PngPicture b, (int Top, int Bottom) band)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long far = 0, count = 0;
        for (var y = 0; y < a.Height; y++)
        {
            if (y >= band.Top && y < band.Bottom) continue;
            for (var x = 0; x < a.Width; x++)
            {
                var apart = Math.Abs(Brightness(a, x, y) - Brightness(b, x, y));
                far += apart > FarApart ? 1 : 0;
                count++;
            }
        }
        return (double)far / count;
    }

    private static double Brightness(PngPicture picture, int x, int y)
    {
        var at = (y * picture.Width + x) * picture.Channels;
        return 0.299 * picture.Pixels[at] + 0.587 * picture.Pixels[at + 1] + 0.114 * picture.Pixels[at + 2];
    }
}
