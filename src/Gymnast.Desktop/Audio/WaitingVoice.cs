using Gymnast.Platform.Audio;

namespace Gymnast.Desktop.Audio;

/// <summary>A one-shot asked for while its clip was still being made: what to start it with once the clip is there.</summary>
internal readonly record struct WaitingVoice(int Handle, AudioClip Clip, float Volume, float Pitch);
