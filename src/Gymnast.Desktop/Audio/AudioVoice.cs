using Raylib_cs;

namespace Gymnast.Desktop.Audio;

/// <summary>One sound playing: a one-shot through an alias of the clip's sound, or a loop streamed as music.</summary>
internal readonly record struct AudioVoice(int Handle, Sound Shot, Music Loop, bool IsLoop);
