using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Freeplay;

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

    protected override void OnCreated() => Spawn();

    /// <summary>Places one piece and asks to be called again; with no templates it places nothing but keeps its rhythm.</summary>
    public void Spawn()
    {
        if (obj.Length > 0) Copy(obj[Random.Below(obj.Length)], Transform.Position);
        CallLater(nameof(Spawn), Random.Range(spawnMin, spawnMax));
    }
}
