using Gymnast.Desktop.Video;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Replays;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop.Video;

/// <summary>A player making a video from the Replays list in the window, with real key presses.</summary>
[Trait("Category", "Slow")]
public class VideoFromTheListTests(ITestOutputHelper output)
{
    [Fact]
    public void V_on_a_row_makes_its_video_into_the_save_folder_and_Esc_cancels_one_leaving_nothing()
    {
        if (FfmpegOnHand.Find(out var skip) is null || VirtualScreen.Start(out skip) is not { } screen)
        {
            output.WriteLine(skip);
            return;
        }
        using var _ = screen;
        using var folder = new TempFolder();
        var replays = Directory.CreateDirectory(folder.PathOf(ReplayLibrary.FolderName)).FullName;
        ShortReplay.Write(Path.Combine(replays, "opening" + ReplayFormat.Extension), 300);
        var videos = folder.PathOf("videos");
        using var game = LiveGame.Start(screen.Display, new Dictionary<string, string>(), "--scene", SceneMap.Replays.Name, "--window", "1280x720", "--save-dir", folder.Root, "--mark-first-frame");
        game.WaitFor("first frame presented");
        using var hands = new FakeDevices(screen.Display);

        hands.QuickTap("v");
        game.WaitFor("Making a");
        Thread.Sleep(250);
        hands.QuickTap("Escape");
        game.WaitFor(VideoExportSession.Cancelled);
        Assert.Empty(Directory.Exists(videos) ? Directory.GetFileSystemEntries(videos) : []);

        // The message goes by itself (a key meanwhile would only dismiss it); the list is back,
        // and V again makes the video to its end.
        Thread.Sleep(TimeSpan.FromSeconds(VideoExportSession.MessageSeconds + 2.5));
        hands.QuickTap("v");
        game.WaitFor("Video written");
        var video = Assert.Single(Directory.GetFiles(videos));
        Assert.Equal("opening.mp4", Path.GetFileName(video));
        Assert.Equal(300 + VideoExport.HoldFrames, FfmpegOnHand.Probe(video).Frames);
        // A cut recording never reaches the end it names, which the playback notes; nothing else may go wrong.
        Assert.DoesNotContain(GameProcess.Problems(game.Log), p => !p.StartsWith("Warning: Replay of", StringComparison.Ordinal));
    }
}
