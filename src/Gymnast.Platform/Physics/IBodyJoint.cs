namespace Gymnast.Platform.Physics;

/// <summary>A joint a body knows of, so the joint lets go before the body leaves the engine.</summary>
internal interface IBodyJoint
{
    /// <summary>One of its bodies is leaving the engine; the joint goes first.</summary>
    void BodyLeaving();
}
