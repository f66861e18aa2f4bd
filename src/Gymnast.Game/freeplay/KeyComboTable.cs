namespace Gymnast.Game.Freeplay;

/// <summary>
/// The 23 combos in band order. A combo of band N needs experience level N and gives N
/// experience and 10 × N score — except "CCC", the split jump, which scores nothing.
/// </summary>
public static class KeyComboTable
{
    public const int Bands = 9;

    public static readonly KeyCombo[] Combos =
    [
        new(1, "A", "Forward_Roll", 10, 1),
        new(1, "B", "Backward_Roll", 10, 1),
        new(1, "C", "tuck_jump", 10, 1),
        new(2, "AA", "Handstand", 20, 2),
        new(2, "AB", "TQ_Handstand", 20, 2),
        new(3, "BB", "Candlestick", 30, 3),
        new(3, "BA", "Cartwheel", 30, 3),
        new(3, "CA", "straddle_jump", 30, 3),
        new(4, "AAA", "Round_off", 40, 4),
        new(4, "AAB", "Front_walkover", 40, 4),
        new(5, "ABA", "Back_walkover", 50, 5),
        new(5, "ABB", "Handstand_to_forward_roll", 50, 5),
        new(5, "CB", "pike_jump", 50, 5),
        new(6, "BAA", "Back_extension_roll", 60, 6),
        new(6, "BAB", "Front_handspring", 60, 6),
        new(7, "BBA", "Back_handspring", 70, 7),
        new(7, "BBB", "Aerial_cartwheel", 70, 7),
        new(7, "CC", "wolf_jump", 70, 7),
        new(8, "AAAA", "Front_tuck", 80, 8),
        new(8, "BBBB", "Back_tuck", 80, 8),
        new(9, "AABB", "Back_pike", 90, 9),
        new(9, "BBAA", "Back_layout", 90, 9),
        new(9, "CCC", "split_jump", 0, 9),
    ];
}
