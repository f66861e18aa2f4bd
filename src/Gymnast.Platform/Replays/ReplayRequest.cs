namespace Gymnast.Platform.Replays;

/// <summary>A replay file to play; in attract mode any key or click ends it at once.</summary>
public sealed record ReplayRequest(string Path, bool Attract);
