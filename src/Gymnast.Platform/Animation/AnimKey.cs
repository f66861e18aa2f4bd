namespace Gymnast.Platform.Animation;

/// <summary>A curve's value at a time in seconds from the clip's start.</summary>
public readonly record struct AnimKey(float Time, float Value);
