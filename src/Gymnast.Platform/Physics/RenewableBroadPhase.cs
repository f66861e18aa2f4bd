using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gymnast.Platform.Physics;

/// <summary>
/// The engine's own broad phase, behind a door that can swap it for a fresh one while the world is
/// empty: what the warm-up did to it is gone, so the proxies of the scene's boxes are numbered as in
/// a new world, and their pairs are found (and the bodies solved) in the same order. It also
/// knows whether any proxy was added, moved or touched since pairs were last looked for.
/// </summary>
internal sealed class RenewableBroadPhase : IBroadPhase
{
    private DynamicTreeBroadPhase _tree = new();

    public int ProxyCount => _tree.ProxyCount;

    /// <summary>True while no proxy waits for its pairs to be found: the next step would find no new contact.</summary>
    public bool PairsFound { get; private set; } = true;

    /// <summary>Starts over with a new tree; only while no fixture is in the world.</summary>
    public void Renew()
    {
        if (_tree.ProxyCount > 0) throw new InvalidOperationException("The broad phase is renewed only while the world has no fixtures.");
        _tree = new DynamicTreeBroadPhase();
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _tree.UpdatePairs(callback);
        PairsFound = true;
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestOverlap(proxyIdA, proxyIdB);

    public int AddProxy(ref AABB aabb)
    {
        PairsFound = false;
        return _tree.AddProxy(ref aabb);
    }

    public void RemoveProxy(int proxyId) => _tree.RemoveProxy(proxyId);

    public void MoveProxy(int proxyId, ref AABB aabb, AetherVector2 displacement)
    {
        PairsFound = false;
        _tree.MoveProxy(proxyId, ref aabb, displacement);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _tree.SetProxy(proxyId, ref proxy);

    public FixtureProxy GetProxy(int proxyId) => _tree.GetProxy(proxyId);

    public void TouchProxy(int proxyId)
    {
        PairsFound = false;
        _tree.TouchProxy(proxyId);
    }

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(AetherVector2 newOrigin) => _tree.ShiftOrigin(newOrigin);
}
