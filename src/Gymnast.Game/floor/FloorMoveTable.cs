namespace Gymnast.Game.Floor;

/// <summary>
/// The floor moves by their three-symbol codes. With S = 0, O = 1, X = 2 a code's number is
/// 9 × first + 3 × second + third; "SSS" (0) to "XOS" (21) are moves, and the five codes after
/// them are not. 26 is therefore no move at all, which the ladder uses for "nothing performed yet".
/// </summary>
public static class FloorMoveTable
{
    public const int NoMove = 26;

    public static readonly FloorMove[] Moves =
    [
        new("SSS", 0, "forwardroll", "Forward Roll"),
        new("SSO", 1, "backwardroll", "Backward Roll"),
        new("SSX", 2, "splitjump", "Split Jump"),
        new("SOS", 3, "candlestick", "Candle Stick"),
        new("SOO", 4, "cartwheel", "Cartwheel"),
        new("SOX", 5, "3quarterhandstand", "Three Quarter Handstand"),
        new("SXS", 6, "handstand", "Handstand"),
        new("SXO", 7, "roundoff", "Roundoff"),
        new("SXX", 8, "tuckjump", "Tuck Jump"),
        new("OSS", 9, "straddlejump", "Straddle Jump"),
        new("OSO", 10, "frontwalkover", "Front Walkover"),
        new("OSX", 11, "backwalkover", "Back walkover"),
        new("OOS", 12, "handstandtoforwardroll", "Handstand to Forward Roll"),
        new("OOO", 13, "pikejump", "Pike Jump"),
        new("OOX", 14, "backextensionroll", "Back Extension Roll"),
        new("OXS", 15, "fronthandspring", "Front Handspring"),
        new("OXO", 16, "backhandspring", "Back Handspring"),
        new("OXX", 17, "aerialcartwheel", "Aerial Cartwheel"),
        new("XSS", 18, "wolfjump", "Wolf Jump"),
        new("XSO", 19, "fronttuck", "Front Tuck"),
        new("XSX", 20, "backtuck", "Back Tuck"),
        new("XOS", 21, "backpike", "Back Pike"),
    ];

    private static readonly Dictionary<string, FloorMove> ByCode = Moves.ToDictionary(m => m.Code, StringComparer.Ordinal);

    private const string Letters = "SOX";

    // Every code of three symbol letters, by its number: a combo is put together on every third
    // press, and each of the 27 is made once.
    private static readonly string[] Codes = MakeCodes();

    /// <summary>The three presses' letters as one code: the shared text for S, O and X, a new one for anything else.</summary>
    public static string CodeOf(string first, string second, string third)
    {
        var a = LetterNumber(first);
        var b = LetterNumber(second);
        var c = LetterNumber(third);
        return a >= 0 && b >= 0 && c >= 0 ? Codes[9 * a + 3 * b + c] : string.Concat(first, second, third);
    }

    private static int LetterNumber(string letter) => letter.Length == 1 ? Letters.IndexOf(letter[0], StringComparison.Ordinal) : -1;

    private static string[] MakeCodes()
    {
        var codes = new string[27];
        for (var n = 0; n < codes.Length; n++) codes[n] = new string([Letters[n / 9], Letters[n / 3 % 3], Letters[n % 3]]);
        return codes;
    }

    /// <summary>The move with exactly this code (case matters), or null for a code that is no move.</summary>
    public static FloorMove? Find(string code) => ByCode.GetValueOrDefault(code);

    /// <summary>The move with this number, 0 to 21.</summary>
    public static FloorMove ByNumber(int number) => Moves[number];
}
