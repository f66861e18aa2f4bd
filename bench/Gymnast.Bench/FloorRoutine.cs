using System.Diagnostics;
using Gymnast.Content;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Bench;

/// <summary>
/// The floor routine as a player gets it: balls dropping every second, the gymnast running to and
/// fro, progress kept in a file store in a folder of its own, every frame run and drawn. Ten seconds
/// of warm-up first: as many balls as are ever out at once have been made by then.
/// </summary>
internal sealed class FloorRoutine : IDisposable
{
    public const int Frames = 1_000;

    private const int WarmUpFrames = 600;

    private readonly string _folder;
    private readonly SettingsStore _store;
    private readonly HeadlessHost _host;
    private readonly Action<GameRuntime> _draw;
    private bool _running;
    private bool _runningLeft;

    /// <summary>The routine warmed up; each frame is drawn by draw, else into a renderer that draws nothing.</summary>
    public FloorRoutine(bool fileStore = true, Action<GameRuntime>? draw = null)
    {
        var nothing = new NullRenderer();
        _draw = draw ?? (runtime => runtime.Draw(nothing));
        _folder = Path.Combine(Path.GetTempPath(), "gymnast-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = fileStore ? new FileSettingsStore(_folder, new GameLog()) : new SettingsStore();
        _host = new HeadlessHost(GameRuntimes.Create(RuntimeRole.Headless, new GameBackends { Catalogue = GameScenes.CreateCatalogue(), Store = _store })).Load(SceneMap.Floor.Name);
        for (var i = 0; i < WarmUpFrames; i++) Frame(i, draw: true);
        if (_host.ActiveScene != SceneMap.Floor.Name) throw new InvalidOperationException($"The floor routine left for \"{_host.ActiveScene}\" ({_store.GetString(SaveKeys.ReasonToLose)}).");
    }

    /// <summary>
    /// Bytes allocated per frame over a thousand frames of the routine, run and drawn by draw, every
    /// frame counted, and on every thread (the store's writer, the log's, the runtime's own).
    /// </summary>
    public static double BytesPerFrame(Action<GameRuntime> draw)
    {
        using var routine = new FloorRoutine(draw: draw);
        var before = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < Frames; i++) routine.Frame(i, draw: true);
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        routine.CheckStillOnFloor();
        return (double)allocated / Frames;
    }

    /// <summary>Simulated seconds per wall second, run as the desktop's headless mode runs it (no drawing).</summary>
    public static double HeadlessSpeed()
    {
        using var routine = new FloorRoutine();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++) routine.Frame(i, draw: false);
        clock.Stop();
        routine.CheckStillOnFloor();
        return Frames * HeadlessHost.DefaultFrameSeconds / clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// How many contacts the engine keeps on average over a thousand frames of the routine, counted
    /// after each frame: every pair of colliders whose boxes overlap, touching or not, costs a
    /// narrow-phase test each step.
    /// </summary>
    public static double EngineContacts()
    {
        using var routine = new FloorRoutine(fileStore: false);
        var physics = routine._host.Runtime.Physics;
        long contacts = 0;
        for (var i = 0; i < Frames; i++)
        {
            routine.Frame(i, draw: false);
            contacts += physics.Engine.ContactCount;
        }
        routine.CheckStillOnFloor();
        return (double)contacts / Frames;
    }

    /// <summary>The time of every frame, in milliseconds, with or without the file store.</summary>
    public static double[] FrameTimes(bool fileStore)
    {
        using var routine = new FloorRoutine(fileStore);
        var times = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            routine.Frame(i, draw: true);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    public void Dispose()
    {
        if (_store is IDisposable disposable) disposable.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // Every second she starts a short run towards the middle of the mat, or stops the one she is
    // on: she crosses the drops and catches some, and never reaches the mat's lines.
    private void Frame(int index, bool draw)
    {
        if (index % 60 == 0)
        {
            var towardsLeft = _running ? _runningLeft : _host.Get(ObjectNames.Player).Transform.Position.X > 0f;
            _host.Tap(towardsLeft ? Key.Left : Key.Right);
            _runningLeft = towardsLeft;
            _running = !_running;
        }
        _host.Step();
        if (draw) _draw(_host.Runtime);
    }

    private void CheckStillOnFloor()
    {
        if (_host.ActiveScene != SceneMap.Floor.Name) throw new InvalidOperationException($"The floor routine left for \"{_host.ActiveScene}\" ({_store.GetString(SaveKeys.ReasonToLose)}).");
    }
}
