using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// A gymnast standing at ease in the world, every look hidden until a script dresses her: the
/// title's and the customisation preview's. Feet and scale in the scene's world units.
/// </summary>
public static class StandingGymnast
{
    public static GymnastParts Build(GameRuntime runtime, string name, Vector2 feet, float scale, int piecesPerColour)
    {
        var root = runtime.CreateObject(name);
        root.Transform.LocalPosition = feet;
        root.Transform.LocalScale = new Vector2(scale);
        var parts = GymnastRig.Build(root, piecesPerColour);
        root.Add(new AnimStateMachine(StandingAnimation.Create()));
        return parts;
    }
}
