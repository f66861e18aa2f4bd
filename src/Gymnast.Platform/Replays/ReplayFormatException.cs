namespace Gymnast.Platform.Replays;

/// <summary>A replay file that cannot be played: damaged, cut short, or of another format version.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
