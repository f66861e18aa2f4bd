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

    private ObjectPool[] _pools = [];

    protected override void OnCreated()
    {
        for (var i = 0; i < obj.Length; i++) PoolOf(i).Prewarm(PiecesOutPerTemplate, Transform);
        Spawn();
    }

    /// <summary>Places one piece and asks to be called again; with no templates it places nothing but keeps its rhythm.</summary>
    public void Spawn()
    {
        if (obj.Length > 0) PoolOf(Random.Below(obj.Length)).Take(Transform.Position);
        CallLater(nameof(Spawn), Random.Range(spawnMin, spawnMax));
    }

    // Each template gets its pool the first time it is laid, and a new one if it is swapped.
    private ObjectPool PoolOf(int index)
    {
        if (_pools.Length != obj.Length) Array.Resize(ref _pools, obj.Length);
        var pool = _pools[index];
        if (pool?.Template != obj[index]) _pools[index] = pool = new ObjectPool(obj[index]);
        return pool;
    }
}
