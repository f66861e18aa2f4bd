using System.Globalization;

namespace Gymnast.Platform.UI;

/// <summary>
/// Decimal texts of small whole numbers, made once and shared, so labels that show a count or a
/// clock every frame allocate nothing.
/// </summary>
public static class NumberText
{
    private const int Lowest = -100;
    private const int Highest = 1000;
    private static readonly string[] Cache = Build();

    public static string Of(int n) => n is >= Lowest and <= Highest ? Cache[n - Lowest] : n.ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var texts = new string[Highest - Lowest + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = (i + Lowest).ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
