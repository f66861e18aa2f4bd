using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Content.Menus;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Content.Floor;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Replays;

/// <summary>One floor routine won by the bot and kept as its level's best, shared by the ghost's tests.</summary>
public sealed class BestFloorRun : IDisposable
{
    public BestFloorRun()
    {
        var host = GameHost.Create(new SettingsStore(), seed: 11, replayFolder: Folder);
        host.Load(SceneMap.Floor.Name);
        new FloorBot(host).Play(maxFrames: 60 * 125);
        Assert.Equal(SceneMap.FloorWin.Name, host.ActiveScene);
        host.Runtime.Replays!.Flush();
        Path = Assert.Single(new ReplayLibrary(Folder, new GameLog()).List()).Path;
        Run = ReplayLibrary.Load(Path);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("gymnast-ghost-").FullName;

    public string Path { get; }

    /// <summary>
    /// Shared by the whole class. Frame returns a reference into it, so a test that wrote through
    /// that reference would change the run for the tests after it.
    /// </summary>
    public Replay Run { get; }

    public void Dispose() => FolderCleanup.Remove(Folder);
}

/// <summary>The translucent gymnast that plays a level's best run beside the player.</summary>
public sealed class GhostTests(BestFloorRun best) : IClassFixture<BestFloorRun>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gymnast-ghost-case-").FullName;

    public void Dispose() => FolderCleanup.Remove(_folder);

    // A save folder of null keeps no replays at all.
    private static HeadlessHost Floor(SettingsStore store, string? saveFolder)
    {
        return GameHost.Create(store, seed: 5, replayFolder: saveFolder).Load(SceneMap.Floor.Name);
    }

    private static SettingsStore Store(string setup)
    {
        var store = new SettingsStore();
        if (setup == "switched off") store.SetInt(SaveKeys.GhostOn, 0);
        if (setup == "another level") store.SetInt(SaveKeys.PlayerFloorLevel, 3);
        return store;
    }

    [Fact]
    public void Raced_against_itself_the_best_run_keeps_its_ghost_on_her_bone_for_bone_and_ends_where_it_was_recorded()
    {
        var player = GameHost.Playback(best.Run, ghosts: new ReplayLibrary(best.Folder, new GameLog()));
        var runtime = player.Runtime;
        var ghost = runtime.Find(ObjectNames.Ghost)!.GetComponent<GhostRun>()!;
        var her = runtime.Find(ObjectNames.Player)!.Transform;
        var hers = Bones(her);
        var its = Bones(ghost.Transform);
        var compared = 0;
        while (!player.Ended && player.FramesPlayed < best.Run.FrameCount)
        {
            player.Step();
            if (player.Ended) break;
            var frame = player.FramesPlayed - 1;
            // Frames of no game time (the routine paused) share one clock; the ghost shows the last of them.
            ref var recorded = ref best.Run.Frame(frame);
            Assert.Equal(recorded.Clock, best.Run.Frame(ghost.FrameShown).Clock);
            Assert.Equal(her.Position, ghost.Transform.Position);
            Assert.Equal(her.LocalScale, ghost.Transform.LocalScale);
            for (var b = 0; b < hers.Length; b++)
            {
                Assert.True(Vector2.Distance(hers[b].Position, its[b].Position) < 1e-3f, $"frame {frame}: {RigBones.Animated[b]} at {its[b].Position}, hers at {hers[b].Position}");
            }
            compared++;
        }
        Assert.True(compared > 1000);
        // The recording had no ghost beside her: with one, the routine still ends the same.
        Assert.True(player.Matched, string.Join("\n", runtime.Log.Lines));
        Assert.Equal(SceneMap.FloorWin.Name, player.EndScene);
    }

    [Fact]
    public void In_a_routine_played_live_the_ghost_keeps_to_the_recorded_frames_then_fades_and_its_frames_cost_nothing()
    {
        var host = Floor(new SettingsStore(), best.Folder);
        var ghost = host.Get(ObjectNames.Ghost).GetComponent<GhostRun>()!;
        var look = ghost.Owner.GetComponent<GhostDraw>()!;
        Assert.Null(ghost.Owner.GetComponent<Gymnast.Platform.Physics.BoxCollider>());
        for (var frame = 0; frame < 240; frame++)
        {
            host.Step();
            ref var recorded = ref best.Run.Frame(frame);
            Assert.Equal(frame, ghost.FrameShown);
            Assert.Equal(new Vector2(recorded.FigureX, recorded.FigureY), ghost.Transform.Position);
        }
        Assert.InRange(look.Fade, 0.99f, 1f);

        // Drawn with the rig's painters, every colour see-through, and tagged; hidden with her.
        var drawn = new RecordingRenderer();
        look.Draw(drawn);
        Assert.True(drawn.OfKind("capsule").Count > 8);
        Assert.All(drawn.Shapes.Where(d => d.Kind == "capsule"), d => Assert.InRange(d.Color.A, 0.3f, 0.45f));
        Assert.Contains(GhostDraw.Tag, drawn.TextStrings);
        var her = host.Get(ObjectNames.Player);
        her.SetActive(false);
        drawn.Clear();
        look.Draw(drawn);
        Assert.Empty(drawn.Shapes);
        her.SetActive(true);

        host.Runtime.FindScript<moverandomizer>()!.timebetweendrops = float.MaxValue;
        var renderer = new NullRenderer();
        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (var i = 0; i < 30; i++)
            {
                host.Runtime.RunFrame(HeadlessHost.DefaultFrameSeconds);
                host.Runtime.Draw(renderer);
            }
        }));

        // The clock is held high so the routine outlasts the run; the ghost then fades away.
        host.Runtime.FindScript<TournamentGUI>()!.timeLeft = 1000f;
        var end = best.Run.Frame(best.Run.FrameCount - 1).Clock;
        Assert.True(end > 30f);
        Assert.True(host.RunUntil(() => host.Runtime.Time.Time - ghost.StartTime > end + GhostRun.FadeOutSeconds + 0.1f, maxFrames: 60 * 120));
        Assert.True(SceneMap.Floor.Name == host.ActiveScene, string.Join("\n", host.Log.Lines));
        Assert.Equal(best.Run.FrameCount - 1, ghost.FrameShown);
        Assert.True(ghost.Finished);
        Assert.Equal(0f, look.Fade);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("no best")]
    [InlineData("another level")]
    [InlineData("damaged best")]
    [InlineData("best from before poses")]
    public void No_ghost_shows_when_it_is_off_or_there_is_no_usable_best_and_progress_is_untouched(string setup)
    {
        var folder = System.IO.Path.Combine(_folder, ReplayLibrary.FolderName);
        Directory.CreateDirectory(folder);
        var copy = System.IO.Path.Combine(folder, System.IO.Path.GetFileName(best.Path));
        if (setup == "best from before poses")
        {
            // The replay that ships for the title is of the first format, whose frames hold no pose.
            copy = System.IO.Path.Combine(folder, AttractMode.BundledFile);
            File.Copy(System.IO.Path.Combine(AppContext.BaseDirectory, ReplayLibrary.FolderName, AttractMode.BundledFile), copy);
        }
        else if (setup != "no best")
        {
            File.Copy(best.Path, copy);
        }
        if (setup == "damaged best")
        {
            // The header still reads as the level's best; a frame deep inside does not.
            var lines = File.ReadAllLines(copy);
            lines[lines.Length / 2] = "0.016 not a frame";
            File.WriteAllLines(copy, lines);
        }
        var bytes = File.Exists(copy) ? File.ReadAllBytes(copy) : [];
        var baseline = Floor(Store(setup), saveFolder: null);

        var host = Floor(Store(setup), _folder);
        // The frames are read behind the routine; damage deep inside is met once they are all read.
        host.Runtime.FindScript<GhostRun>()?.Run.WaitForAll();
        host.Step(30);
        baseline.Step(30);

        Assert.Null(host.Runtime.Find(ObjectNames.Ghost));
        Assert.Null(host.Runtime.FindScript<GhostRun>());
        Assert.Equal(baseline.Store.Snapshot(), host.Store.Snapshot());
        var warnings = host.Log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        if (setup == "damaged best") Assert.Contains(System.IO.Path.GetFileName(copy), Assert.Single(warnings).Text);
        else Assert.Empty(warnings);
        if (setup == "best from before poses") Assert.Contains(host.Log.Lines, l => l.Text.Contains("without her pose", StringComparison.Ordinal));
        if (File.Exists(copy)) Assert.Equal(bytes, File.ReadAllBytes(copy));
    }

    [Fact]
    public void On_the_free_swing_bar_the_ghost_swings_her_best_runs_bodies_from_the_bar()
    {
        // Only a landed run can be the best: pump, let go just past the top, land, and leave.
        var player = new Gymnast.Tests.Content.FreeSwing.SwingPlayer(replayFolder: _folder);
        var host = player.Host;
        player.ReleaseAt(210f);
        player.Fly(3f);
        Assert.True(host.Log.Contains("Foot_landed"));
        host.Runtime.Scenes.LoadScene(SceneMap.Title.Name);
        host.Step();
        host.Runtime.Replays!.Flush();
        var run = ReplayLibrary.Load(Assert.Single(new ReplayLibrary(_folder, new GameLog()).List()).Path);
        Assert.Equal(Gymnast.Content.FreeSwing.SwingPose.Width, run.PoseWidth);

        // The load happens at the end of this frame; the routine's first frame is the next.
        host.Runtime.Scenes.LoadScene(SceneMap.FreeSwing.Name);
        host.Step();
        var ghost = host.Get(ObjectNames.Ghost).GetComponent<GhostRun>()!;
        var pelvis = ghost.Transform.Find(RigBones.Pelvis)!;
        var swung = 0f;
        for (var frame = 0; frame < 200; frame++)
        {
            host.Step();
            Assert.Equal(frame, ghost.FrameShown);
            ref var recorded = ref run.Frame(frame);
            Assert.True(Vector2.Distance(new Vector2(recorded.FigureX, recorded.FigureY), pelvis.Position) < 1e-4f);
            Assert.Equal(run.Pose(frame)[Gymnast.Content.FreeSwing.SwingPose.TorsoAngle], pelvis.Rotation, 0.01f);
            swung = MathF.Max(swung, MathF.Abs(pelvis.Rotation));
        }
        // She swung in that run; the ghost does so now while the player hangs still.
        Assert.True(swung > 20f, $"the ghost swung only {swung}°");
        var renderer = new NullRenderer();
        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (var i = 0; i < 30; i++)
            {
                host.Runtime.RunFrame(HeadlessHost.DefaultFrameSeconds);
                host.Runtime.Draw(renderer);
            }
        }));
        Assert.InRange(host.Runtime.FindScript<Gymnast.Game.FreeSwing.Player_controller_bars>()!.rb.Rotation, -5f, 5f);
    }

    private static Transform[] Bones(Transform root)
    {
        var bones = new Transform[RigBones.Animated.Length];
        for (var i = 0; i < bones.Length; i++) bones[i] = root.Find(RigBones.Animated[i])!;
        return bones;
    }
}
