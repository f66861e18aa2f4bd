using Gymnast.Content.Menus;
using Gymnast.Platform.Replays;

namespace Gymnast.Tests.Desktop.Video;

/// <summary>The opening of the routine the game ships, as a replay file of its own: a video of it takes seconds, not minutes.</summary>
internal static class ShortReplay
{
    public static string Bundled => Path.Combine(AppContext.BaseDirectory, ReplayLibrary.FolderName, AttractMode.BundledFile);

    /// <summary>Writes the first frames of the shipped routine to the path; it plays them, then stands in its scene.</summary>
    public static Replay Write(string path, int frames)
    {
        var whole = ReplayLibrary.Load(Bundled);
        var cut = new Replay
        {
            Scene = whole.Scene, Seed = whole.Seed, Level = whole.Level, Recorded = whole.Recorded,
            StartTime = whole.StartTime, StartRealTime = whole.StartRealTime, StartFrame = whole.StartFrame,
            StartAccumulator = whole.StartAccumulator, StartTimeScale = whole.StartTimeScale,
            StartValues = new(whole.StartValues, StringComparer.Ordinal),
            EndScene = whole.Scene, EndDigest = whole.EndDigest, Result = "quit",
        };
        cut.SetPoseWidth(whole.PoseWidth);
        for (var i = 0; i < frames; i++)
        {
            ref var from = ref whole.Frame(i);
            ref var to = ref cut.AddFrame();
            var (keyStart, clickStart) = (to.KeyStart, to.ClickStart);
            to = from;
            (to.KeyStart, to.ClickStart, to.KeyCount, to.ClickCount) = (keyStart, clickStart, 0, 0);
            for (var k = 0; k < from.KeyCount; k++)
            {
                var e = whole.KeyEvent(from.KeyStart + k);
                cut.AddKey(e / 8, e % 8);
            }
            for (var c = 0; c < from.ClickCount; c++) cut.AddClick(whole.Clicks[from.ClickStart + c]);
            whole.Pose(i).CopyTo(cut.Pose(i));
            cut.EndFrame();
        }
        using (var file = File.Create(path)) ReplayFormat.Write(cut, file);
        return cut;
    }
}
