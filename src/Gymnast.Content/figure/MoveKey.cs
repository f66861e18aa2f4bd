namespace Gymnast.Content.Figure;

/// <summary>A key of a move: at this fraction of the move's length, this pose.</summary>
public readonly record struct MoveKey(float At, Pose Pose);
