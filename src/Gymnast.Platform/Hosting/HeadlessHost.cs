using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;

namespace Gymnast.Platform.Hosting;

/// <summary>
/// Runs the real runtime with a fixed time step, no window and no sound device: build a scene,
/// step frames or run until something holds, click buttons by object name, press keys, begin
/// contacts, and read the store, the log and the scene requests. Tests drive the game through it,
/// and the desktop's --headless mode is this host too.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    /// <summary>A host whose script errors escape to the caller, unless catchScriptErrors asks for the game's way (logged, and the frame goes on).</summary>
    public HeadlessHost(SceneCatalogue catalogue, SettingsStore? store = null, int seed = 1, float frameSeconds = DefaultFrameSeconds, GameLog? log = null, bool catchScriptErrors = false, GameStrings? strings = null, KeyBindings? bindings = null)
        : this(new GameRuntime(new RuntimeOptions { Catalogue = catalogue, Store = store, Seed = seed, Log = log, CatchScriptErrors = catchScriptErrors, Strings = strings ?? new GameStrings(), Bindings = bindings }), frameSeconds)
    {
    }

    /// <summary>A host stepping a runtime made elsewhere (the game's, as its composition root builds it).</summary>
    public HeadlessHost(GameRuntime runtime, float frameSeconds = DefaultFrameSeconds)
    {
        Runtime = runtime;
        FrameSeconds = frameSeconds;
    }

    public GameRuntime Runtime { get; }

    public float FrameSeconds { get; }

    public SettingsStore Store => Runtime.Store;

    public GameLog Log => Runtime.Log;

    public InputState Input => Runtime.Input;

    public string ActiveScene => Runtime.Scenes.ActiveSceneName;

    public IReadOnlyList<SceneRef> SceneRequests => Runtime.Scenes.Requests;

    /// <summary>Scripted input applied at the start of each frame, if any.</summary>
    public ScriptedInput? Script { get; set; }

    /// <summary>Loads a scene by name or build index, straight away.</summary>
    public HeadlessHost Load(string nameOrIndex)
    {
        if (!Runtime.Start(SceneRef.Parse(nameOrIndex))) throw new InvalidOperationException($"No scene {nameOrIndex} in this build.");
        return this;
    }

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) RunOneFrame();
    }

    /// <summary>Steps until the condition holds; false when it still does not after maxFrames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunOneFrame();
        }
        return condition();
    }

    /// <summary>Steps for the given game seconds.</summary>
    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>The active object with this name; fails the caller loudly when there is none.</summary>
    public SceneObject Get(string name) => Runtime.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}' in \"{ActiveScene}\".");

    /// <summary>Clicks the button on the named object; it runs in the next frame's click phase.</summary>
    public void Click(string objectName)
    {
        if (!Runtime.Ui.QueueClick(Get(objectName))) throw new InvalidOperationException($"'{objectName}' has no clickable button.");
    }

    /// <summary>Taps a key during the next frame.</summary>
    public void Tap(Key key) => Input.Tap(key);

    /// <summary>Presses a pad button during the next frame, as a pad would.</summary>
    public void TapPad(PadButton button) => Input.TapPad(button);

    /// <summary>Tells both objects' behaviours that a trigger contact between them began.</summary>
    public void BeginContact(SceneObject a, SceneObject b) => Runtime.DeliverTriggerBegan(a, b);

    private void RunOneFrame()
    {
        Script?.ApplyTo(Runtime, Runtime.Time.FrameCount + 1);
        Runtime.RunFrame(FrameSeconds);
    }
}
