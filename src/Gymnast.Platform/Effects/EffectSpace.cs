namespace Gymnast.Platform.Effects;

/// <summary>Where an effect draws: in the world under the camera, or on a canvas over it.</summary>
public enum EffectSpace
{
    /// <summary>World units, y up, around the object's position; drawn by the world pass.</summary>
    World,

    /// <summary>Canvas pixels, y down, around the centre of the object's laid-out rectangle; drawn by the UI.</summary>
    Canvas,
}
