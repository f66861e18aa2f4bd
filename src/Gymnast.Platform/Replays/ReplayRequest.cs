using System.Numerics;

namespace Gymnast.Platform.Replays;

/// <summary>
/// A replay file to play, with the line shown over it and where its caption sits (the top middle
/// of the caption, in canvas pixels; null for the usual place). In attract mode any key or click
/// ends it at once; otherwise Esc does. One asked to be made into a video is drawn off screen
/// into a file instead of shown.
/// </summary>
public sealed record ReplayRequest(string Path, bool Attract, string Caption, Vector2? CaptionAt = null, bool Video = false);
