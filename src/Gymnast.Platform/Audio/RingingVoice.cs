namespace Gymnast.Platform.Audio;

/// <summary>A one-shot that an overlapping player let ring on when it started the next one.</summary>
internal readonly record struct RingingVoice(int Voice, float EndTime, bool RealClock);
