namespace Gymnast.Game.Floor;

/// <summary>One floor skill: its three-symbol code, its number, its animation trigger and its name on the move label.</summary>
public sealed record FloorMove(string Code, int Number, string Trigger, string DisplayText);
