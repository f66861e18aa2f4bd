using Raylib_cs;

namespace Gymnast.Desktop.Audio;

/// <summary>One sound playing: a one-shot through an alias of the clip's sound, or a loop streamed from the clip.</summary>
internal readonly record struct AudioVoice(int Handle, Sound Shot, LoopStream? Loop)
{
    public bool IsLoop => Loop is not null;
}
