namespace Gymnast.Content.Stats;

/// <summary>One point of a line chart: its value and the series (a level) whose line it is on.</summary>
public readonly record struct ChartPoint(float Value, int Series);
