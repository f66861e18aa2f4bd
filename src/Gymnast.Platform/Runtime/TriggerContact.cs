namespace Gymnast.Platform.Runtime;

/// <summary>A trigger contact that began: the other object and its tag at that moment.</summary>
public readonly record struct TriggerContact(SceneObject Other, string OtherTag);
