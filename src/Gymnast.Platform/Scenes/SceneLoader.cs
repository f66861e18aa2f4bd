using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Scenes;

/// <summary>
/// Loads scenes by build index or by name. A load asked for during a frame happens at the end of
/// that frame; when several are asked for in one frame the last one wins, and every request is
/// logged. A scene that is not in this build is logged and the game stays where it is.
/// </summary>
public sealed class SceneLoader
{
    private readonly GameRuntime _runtime;
    private readonly List<SceneRef> _requests = [];
    private SceneRef? _pending;

    internal SceneLoader(GameRuntime runtime, SceneCatalogue catalogue)
    {
        _runtime = runtime;
        Catalogue = catalogue;
    }

    public SceneCatalogue Catalogue { get; }

    /// <summary>The name of the scene that is loaded now; empty before the first load.</summary>
    public string ActiveSceneName => ActiveScene?.Name ?? "";

    public int? ActiveSceneIndex => ActiveScene?.BuildIndex;

    public IScene? ActiveScene { get; private set; }

    /// <summary>Every load asked for so far, oldest first.</summary>
    public IReadOnlyList<SceneRef> Requests => _requests;

    /// <summary>How many scenes have actually been loaded.</summary>
    public int LoadCount { get; private set; }

    /// <summary>
    /// Told of each scene just before it is built, once the old one is unloaded: the last moment to
    /// set the saved values its builder reads. <see cref="ActiveScene"/> is still the scene being
    /// left (null at the first load of the game).
    /// </summary>
    public event Action<IScene>? Building;

    /// <summary>Told of each scene once it is built and its objects created and started, before its first frame.</summary>
    public event Action<IScene>? Built;

    public void LoadScene(int buildIndex) => Request(SceneRef.ByIndex(buildIndex));

    public void LoadScene(string name) => Request(SceneRef.ByName(name));

    public void Request(SceneRef target)
    {
        _requests.Add(target);
        _pending = target;
        _runtime.Log.Info($"Scene load requested: {target}");
    }

    /// <summary>Loads the last requested scene, if any; the runtime calls this at the end of a frame.</summary>
    internal void ApplyPending()
    {
        if (_pending is not SceneRef target) return;
        _pending = null;
        LoadNow(target);
    }

    /// <summary>Replaces the current scene at once (start-up, and the end of a frame).</summary>
    internal bool LoadNow(SceneRef target)
    {
        var scene = Catalogue.Find(target);
        if (scene is null)
        {
            var here = ActiveScene is null ? "nothing is loaded" : $"staying in \"{ActiveSceneName}\"";
            _runtime.Log.Warning($"Scene {target} is not part of this build; {here}.");
            return false;
        }
        _runtime.Recorder?.SceneLeaving(scene.Name);
        _runtime.Playback?.SceneLeaving(scene.Name);
        _runtime.UnloadScene();
        Building?.Invoke(scene);
        _runtime.Recorder?.SceneBuilding(scene);
        _runtime.Playback?.SceneBuilding(scene);
        ActiveScene = scene;
        LoadCount++;
        _runtime.Log.Info($"Loaded scene \"{scene.Name}\"" + (scene.BuildIndex is int i ? $" (build index {i})" : ""));
        _runtime.BuildScene(scene);
        Built?.Invoke(scene);
        return true;
    }
}
