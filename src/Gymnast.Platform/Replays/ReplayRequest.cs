namespace Gymnast.Platform.Replays;

/// <summary>
/// A replay file to play, with the line shown over it. In attract mode any key or click ends it
/// at once; otherwise Esc does.
/// </summary>
public sealed record ReplayRequest(string Path, bool Attract, string Caption);
