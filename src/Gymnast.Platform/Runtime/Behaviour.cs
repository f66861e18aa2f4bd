using System.Numerics;
using Gymnast.Platform.Resources;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;

namespace Gymnast.Platform.Runtime;

/// <summary>
/// Base of every game script. The runtime calls the hooks in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the object first exists and is active (for a scene,
/// after every object of the scene is built; for a copy, once its whole batch has joined);</item>
/// <item><see cref="OnEnabled"/> each time it becomes active and enabled;</item>
/// <item><see cref="OnStarted"/> once, after every object of its batch ran OnCreated, before its
/// first frame step;</item>
/// <item><see cref="OnFixedStep"/> before each fixed physics step while active and enabled (none,
/// one or several a frame, in creation order);</item>
/// <item><see cref="OnTriggerBegan"/> after the physics step in which a trigger contact began;</item>
/// <item><see cref="OnFrame"/> once per frame while active and enabled, in creation order;</item>
/// <item><see cref="OnDisabled"/> each time it stops being active and enabled, and
/// <see cref="OnDestroyed"/> once, at the end of the frame in which it was destroyed.</item>
/// </list>
/// A behaviour reaches the runtime only through the properties here, never through statics,
/// so two runtimes can run side by side.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool WasCreated { get; set; }

    internal bool WasStarted { get; set; }

    internal bool IsEnabledNow { get; set; }

    internal bool IsQueued { get; set; }

    protected SettingsStore Store => Runtime.Store;

    protected internal override void EnabledChanged() => Runtime.BehaviourEnabledChanged(this);

    protected SceneLoader Scenes => Runtime.Scenes;

    protected GameTime Time => Runtime.Time;

    protected GameRandom Random => Runtime.Random;

    protected GameLog Log => Runtime.Log;

    protected IResourceLoader Resources => Runtime.Resources;

    /// <summary>When the object first exists and is active; other objects of the batch exist but may not be created yet.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>Each time the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the first frame step; every object of the batch has run OnCreated.</summary>
    protected internal virtual void OnStarted()
    {
    }

    /// <summary>Before each fixed physics step while active and enabled; a force or torque added here acts for this one step.</summary>
    protected internal virtual void OnFixedStep()
    {
    }

    /// <summary>Once per frame while active and enabled; a force or torque added here acts for this frame's duration.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>After the physics step in which a trigger contact with this object began.</summary>
    protected internal virtual void OnTriggerBegan(TriggerContact contact)
    {
    }

    /// <summary>Each time the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Once, at the end of the frame in which the object was destroyed.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>The active object with this name in any loaded scene, or null.</summary>
    protected SceneObject? Find(string name) => Runtime.Find(name);

    /// <summary>The script of type T on the first active object that carries one, or null.</summary>
    protected T? FindScript<T>() where T : Component => Runtime.FindScript<T>();

    /// <summary>A copy of a template at a world position.</summary>
    protected SceneObject Copy(SceneObject template, Vector2 position, float rotation = 0f) => Runtime.Copy(template, position, rotation);

    /// <summary>A copy of a template as a child of a transform.</summary>
    protected SceneObject Copy(SceneObject template, Transform parent) => Runtime.Copy(template, parent);

    /// <summary>Calls a method of this behaviour by name after a delay in game seconds.</summary>
    protected void CallLater(string methodName, float delaySeconds) => Runtime.Calls.Schedule(this, methodName, delaySeconds);

    /// <summary>Forgets every pending delayed call of this behaviour.</summary>
    protected void CancelCalls() => Runtime.Calls.CancelAll(this);

    internal void ResetLifecycle()
    {
        WasCreated = false;
        WasStarted = false;
        IsEnabledNow = false;
        IsQueued = false;
    }
}
