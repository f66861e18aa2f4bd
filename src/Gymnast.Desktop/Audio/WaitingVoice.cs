using Gymnast.Platform.Audio;

namespace Gymnast.Desktop.Audio;

/// <summary>A voice asked for while its clip was still rendering: what to start it with once the clip is there.</summary>
internal readonly record struct WaitingVoice(int Handle, AudioClip Clip, float Volume, float Pitch, bool Loop);
