namespace Gymnast.Game.Freeplay;

/// <summary>One tap of the current key string: "A", "B" or "C". A value, so a tap makes nothing.</summary>
public readonly record struct PressedKey(string KeyName);
