using System.Numerics;

namespace Gymnast.Platform.Runtime;

/// <summary>
/// Copies of one template that come back instead of going: <see cref="SceneObject.Recycle"/> puts
/// a copy away (inactive, kept in the world) and the next <see cref="Take(Transform)"/> brings it
/// back where a fresh copy would stand, so things spawned again and again (balls, obstacles) make
/// no garbage once the pool holds as many as are ever out at once. A copy comes back as its
/// template: its pose, its parts switched on or off, its bodies' velocities, and whatever its
/// behaviours reset when enabled.
/// </summary>
public sealed class ObjectPool(SceneObject template)
{
    private readonly List<SceneObject> _resting = [];

    public SceneObject Template { get; } = template;

    /// <summary>How many copies wait to be taken.</summary>
    public int RestingCount => _resting.Count;

    /// <summary>A copy as a child of a transform, keeping the template's local pose.</summary>
    public SceneObject Take(Transform parent)
    {
        if (!TryReuse(out var copy)) return Own(Template.Runtime.Copy(Template, parent));
        copy.Transform.SetParent(parent);
        Bring(copy, Template.Transform.LocalPosition, Template.Transform.LocalRotation);
        return copy;
    }

    /// <summary>A copy at a world position, at the top of the scene.</summary>
    public SceneObject Take(Vector2 position, float rotation = 0f)
    {
        if (!TryReuse(out var copy)) return Own(Template.Runtime.Copy(Template, position, rotation));
        copy.Transform.SetParent(null);
        Bring(copy, position, rotation);
        return copy;
    }

    /// <summary>Makes copies up front, away under a parent until taken, so the first ones taken in play cost nothing either.</summary>
    public void Prewarm(int count, Transform parent)
    {
        for (var i = _resting.Count; i < count; i++)
        {
            var copy = Own(Template.Runtime.Copy(Template, parent));
            copy.SetActive(false);
            copy.IsResting = true;
            _resting.Add(copy);
        }
    }

    internal void Return(SceneObject copy)
    {
        if (!copy.ActiveSelf || copy.IsDestroyPending) return;
        copy.SetActive(false);
        copy.IsResting = true;
        _resting.Add(copy);
    }

    private SceneObject Own(SceneObject copy)
    {
        copy.Pool = this;
        return copy;
    }

    // A copy the scene destroyed meanwhile (it unloaded, or a script destroyed it) is dropped.
    private bool TryReuse(out SceneObject copy)
    {
        while (_resting.Count > 0)
        {
            copy = _resting[^1];
            _resting.RemoveAt(_resting.Count - 1);
            copy.IsResting = false;
            if (!copy.IsDestroyPending && (copy.IsLive || copy.Runtime.IsJoining(copy))) return true;
        }
        copy = null!;
        return false;
    }

    private void Bring(SceneObject copy, Vector2 localPosition, float localRotation)
    {
        copy.Transform.LocalPosition = localPosition;
        copy.Transform.LocalRotation = localRotation;
        copy.Transform.LocalScale = Template.Transform.LocalScale;
        Respawn(Template, copy);
        copy.SetActive(true);
    }

    private static void Respawn(SceneObject template, SceneObject copy)
    {
        var originals = template.ComponentList;
        var copies = copy.ComponentList;
        for (var i = 0; i < copies.Count && i < originals.Count; i++) copies[i].Respawned(originals[i]);
        var templateChildren = template.Transform.Children;
        var copyChildren = copy.Transform.Children;
        for (var i = 0; i < copyChildren.Count && i < templateChildren.Count; i++)
        {
            var child = copyChildren[i].Owner;
            var original = templateChildren[i].Owner;
            // A part its life switched off (or recycled) is back as the template has it.
            child.SetActive(original.ActiveSelf);
            Respawn(original, child);
        }
    }
}
