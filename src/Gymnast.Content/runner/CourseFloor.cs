namespace Gymnast.Content.Runner;

/// <summary>A stretch of runway on a piece: from and to along the piece, its top's height; runner units.</summary>
public readonly record struct CourseFloor(float From, float To, float Top);
