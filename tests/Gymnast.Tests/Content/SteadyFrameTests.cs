using Gymnast.Content.Runner;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Content.Runner;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content;

/// <summary>
/// Every scene played as a player gets it (progress kept in a file store, routines recorded,
/// balls dropping, course pieces laid, clocks ticking, the gymnast moving where the scene has
/// one) allocates nothing over a thousand frames once warmed up: every frame counted, run and
/// drawn. What the scripted player does between frames is not counted.
/// </summary>
[Collection(AllocationMeasures.Name)]
public class SteadyFrameTests
{
    private const int Frames = 1_000;

    [Theory]
    [MemberData(nameof(EveryScene.Names), MemberType = typeof(EveryScene))]
    public void A_thousand_frames_of_play_in_every_scene_allocate_nothing_to_run_or_to_draw(string scene)
    {
        using var folder = new TempFolder();
        using var store = new FileSettingsStore(folder.Root, new GameLog());
        // The game records routines as they are played, and that must cost nothing either.
        var host = GameHost.Create(store);
        host.Load(scene);
        var player = Player.For(scene, host);
        var renderer = new NullRenderer();
        for (var frame = 0; frame < player.WarmUpFrames; frame++)
        {
            player.Before(frame);
            host.Step();
            host.Runtime.Draw(renderer);
        }

        var allocating = new List<(int Frame, long Bytes)>();
        for (var frame = 0; frame < Frames; frame++)
        {
            player.Before(player.WarmUpFrames + frame);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Runtime.RunFrame(host.FrameSeconds);
            host.Runtime.Draw(renderer);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) allocating.Add((frame, bytes));
        }

        Assert.Equal(scene, host.ActiveScene);
        Assert.True(allocating.Count == 0, $"{scene} allocated {allocating.Sum(a => a.Bytes)} B in {allocating.Count} of {Frames} frames: {string.Join(", ", allocating.Take(12).Select(a => $"frame {a.Frame}: {a.Bytes} B"))}");
    }

    /// <summary>What a player does in a scene, frame by frame, and how long the scene warms up first.</summary>
    private sealed class Player(int warmUpFrames, Action<int> before)
    {
        public int WarmUpFrames { get; } = warmUpFrames;

        public void Before(int frame) => before(frame);

        // Menus and screens are left alone: a short warm-up, and the whole measure stays short of
        // the title's attract mode, which starts a replay after twenty idle seconds.
        public static Player For(string scene, HeadlessHost host) => scene switch
        {
            _ when scene == SceneMap.Floor.Name => Floor(host),
            // Practice drops a ball only every few seconds, slowed: as many drops warm it up as the routine's warm-up sees.
            _ when scene == SceneMap.FloorPractice.Name => Floor(host, warmUpFrames: 3000),
            _ when scene == SceneMap.Runner.Name => Runner(host),
            _ when scene == SceneMap.Bars.Name || scene == SceneMap.BarPractice.Name => Bars(host),
            _ when scene == SceneMap.Tournament.Name || scene == SceneMap.BalanceBeam.Name => KeyTaps(host),
            _ when scene == SceneMap.FreeSwing.Name => Swing(host),
            _ => new Player(120, static _ => { }),
        };

        // Every two seconds a tapped combo (A, B, C, then a wait) and a jump; now and then a turn.
        // The key strings typed are kept the first time, so two combos go by in the warm-up.
        private static Player KeyTaps(HeadlessHost host)
        {
            Key[] taps = [Key.A, Key.B, Key.C];
            return new Player(240, frame =>
            {
                var beat = frame % 120;
                if (beat < 30 && beat % 10 == 0) host.Tap(taps[beat / 10]);
                else if (beat == 90) host.Tap(Key.Space);
                else if (beat == 100 && frame % 480 == 100) host.Tap(Key.Left);
            });
        }

        // She pumps with the swing: forward held for a second, then back for a second.
        private static Player Swing(HeadlessHost host) => new(120, frame =>
        {
            if (frame % 60 != 0) return;
            var forward = frame / 60 % 2 == 0;
            host.Input.Release(forward ? Key.Left : Key.Right);
            host.Input.Press(forward ? Key.Right : Key.Left);
        });

        // Balls drop every second; every other second she holds an arrow for a short run towards
        // the middle of the mat and lets go, so she crosses the drops and catches some, and in
        // between a symbol button is pressed, so caught balls are spent and combos tried. Ten
        // seconds first: as many balls as are ever out at once have each had a first fall by then.
        private static Player Floor(HeadlessHost host, int warmUpFrames = 600)
        {
            var held = Key.None;
            Key[] symbols = [Key.S, Key.O, Key.X];
            return new Player(warmUpFrames, frame =>
            {
                if (frame % 60 == 30) host.Tap(symbols[frame / 60 % symbols.Length]);
                if (frame % 60 != 0) return;
                if (held != Key.None)
                {
                    host.Input.Release(held);
                    held = Key.None;
                    return;
                }
                held = host.Get(ObjectNames.Player).Transform.Position.X > 0f ? Key.Left : Key.Right;
                host.Input.Press(held);
            });
        }

        // She runs on and jumps what is ahead, so pieces are laid ahead of her and swept up behind.
        // Twenty seconds first: by then the course reaches as far ahead of her as it ever does, and
        // the engine has made room for every box of it.
        private static Player Runner(HeadlessHost host)
        {
            RunnerControls? controls = null;
            Transform? gymnast = null;
            return new Player(1200, frame =>
            {
                controls ??= host.Runtime.FindScript<RunnerControls>();
                gymnast ??= host.Get(ObjectNames.Player).Transform;
                if (frame == 0) host.Tap(Key.Right);
                else if (controls is { OnTheCourse: true } && RunnerPilot.HazardAhead(host.Runtime, gymnast.Position.X)) controls.Jump();
            });
        }

        // Each move is pressed as it nears the goal, so the routine goes on.
        private static Player Bars(HeadlessHost host)
        {
            var sequencer = host.Get("BarRoutine").GetComponent<barmovesgenerator>()!;
            var pressed = -1;
            return new Player(120, _ =>
            {
                if (sequencer.currentimage == pressed || sequencer.buttonname.Length == 0 || sequencer.distancefromgoal >= 60f) return;
                if (host.Runtime.Find("Move " + sequencer.buttonname) is null) return;
                host.Click("Move " + sequencer.buttonname);
                pressed = sequencer.currentimage;
            });
        }
    }
}
