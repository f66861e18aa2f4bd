using Gymnast.Platform.Input;

namespace Gymnast.Content.Bars;

/// <summary>A move of the bar routine: its name (on its buttons and as the lane button's object name), its key, and whether it flips to the other bar.</summary>
public sealed record BarMove(string Name, Key Key, bool Flips);
