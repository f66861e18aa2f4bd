using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gymnast.Platform.Physics;

/// <summary>
/// Makes engine worlds with spare contacts. The engine keeps ended contacts for reuse, but makes a
/// new one (with its two edges) whenever more pairs of boxes overlap than ever before: in a scene
/// where balls keep dropping, each new record mid-play left garbage behind. Two bodies of boxes
/// laid over each other, stepped for no time and taken out again, leave <see cref="Contacts"/>
/// spare contacts; the broad phase they went through is then swapped for a fresh one, so the
/// scene's bodies meet and are solved exactly as in a world that never had them.
/// </summary>
internal static class EngineWarmUp
{
    /// <summary>More pairs than any scene of the game has overlapping at once.</summary>
    public const int Contacts = BoxesPerBody * BoxesPerBody;

    private const int BoxesPerBody = 12;

    public static World CreateWorld(AetherVector2 gravity, RenewableBroadPhase broadPhase)
    {
        var engine = new World(broadPhase) { Gravity = gravity };
        var still = engine.CreateBody(AetherVector2.Zero, 0f, AetherBodyType.Static);
        var moving = engine.CreateBody(AetherVector2.Zero, 0f, AetherBodyType.Dynamic);
        for (var i = 0; i < BoxesPerBody; i++)
        {
            still.CreateRectangle(1f, 1f, 1f, AetherVector2.Zero);
            moving.CreateRectangle(1f, 1f, 1f, AetherVector2.Zero);
        }
        // A step of no time finds the new pairs and makes their contacts, and solves nothing.
        engine.Step(0f);
        engine.Remove(moving);
        engine.Remove(still);
        broadPhase.Renew();
        return engine;
    }
}
