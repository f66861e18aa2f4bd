namespace Gymnast.Content.Runner;

/// <summary>An obstacle on a piece: its near edge along the piece, width and height; runner units.</summary>
public readonly record struct CourseObstacle(ObstacleKind Kind, float At, float Width, float Height);
