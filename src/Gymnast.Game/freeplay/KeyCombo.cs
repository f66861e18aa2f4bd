namespace Gymnast.Game.Freeplay;

/// <summary>
/// A key-tap combo: the experience level (band) it needs, the keys tapped, the move boolean it
/// pulses, and the score and experience it gives.
/// </summary>
public sealed record KeyCombo(int Band, string Keys, string Move, int Score, int Exp);
