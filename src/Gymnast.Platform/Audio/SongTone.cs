namespace Gymnast.Platform.Audio;

/// <summary>One pitch a song sounds: the tone, the sample it starts on, and how many samples it sounds for.</summary>
internal readonly record struct SongTone(Tone Tone, int Start, int Count);
