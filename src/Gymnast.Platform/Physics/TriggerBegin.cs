namespace Gymnast.Platform.Physics;

/// <summary>A trigger contact that began during a step, waiting to be delivered once the step is over.</summary>
internal readonly record struct TriggerBegin(BoxCollider A, BoxCollider B);
