using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Runner;

/// <summary>
/// Lays the course: a copy of one of its templates, drawn at random, at its own position the
/// moment it is created, and again after a random one to two seconds, for as long as it exists.
/// </summary>
public sealed class Ground_Spawn : Behaviour
{
    public SceneObject[] obj = [];

    /// <summary>Seconds.</summary>
    public float spawnMin = 1f;

    /// <summary>Seconds.</summary>
    public float spawnMax = 2f;

    /// <summary>
    /// Copies of each template made up front: as many of one kind as the course ever has out at
    /// once. A piece swept away goes back to its pool and is laid again later, so the course
    /// makes no garbage as it grows.
    /// </summary>
    public int PiecesOutPerTemplate { get; init; }

    /// <summary>Templates the scene may put in <see cref="obj"/> later on (a harder course); their copies are made up front too.</summary>
    public SceneObject[] LaterTemplates { get; init; } = [];

    // One pool per template, found by the template itself, so the list of templates can be
    // swapped for another that shares some of them and each keeps its copies.
    private readonly List<ObjectPool> _pools = [];

    protected override void OnCreated()
    {
        foreach (var template in obj) PoolOf(template).Prewarm(PiecesOutPerTemplate, Transform);
        foreach (var template in LaterTemplates) PoolOf(template).Prewarm(PiecesOutPerTemplate, Transform);
        Spawn();
    }

    /// <summary>Places one piece and asks to be called again; with no templates it places nothing but keeps its rhythm.</summary>
    public void Spawn()
    {
        if (obj.Length > 0) PoolOf(obj[Random.Below(obj.Length)]).Take(Transform.Position);
        CallLater(nameof(Spawn), Random.Range(spawnMin, spawnMax));
    }

    private ObjectPool PoolOf(SceneObject template)
    {
        foreach (var pool in _pools)
        {
            if (pool.Template == template) return pool;
        }
        var made = new ObjectPool(template);
        _pools.Add(made);
        return made;
    }
}
