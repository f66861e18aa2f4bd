using System.Globalization;

namespace Gymnast.Content.Kit;

/// <summary>
/// What a run of press offsets says, in seconds: negative is early, positive late, 0 the ideal
/// point. The mean in words for the player, and the spread counted into bins from early to late.
/// </summary>
public static class PressOffsets
{
    /// <summary>Closer to the ideal than this on average reads as on time (the words show hundredths).</summary>
    public const float OnTime = 0.005f;

    /// <summary>The mean offset, or 0 for no presses.</summary>
    public static float Mean(ReadOnlySpan<float> offsets)
    {
        if (offsets.IsEmpty) return 0f;
        var sum = 0f;
        foreach (var o in offsets) sum += o;
        return sum / offsets.Length;
    }

    /// <summary>The mean in the player's words: "you press 0.12 s late on average".</summary>
    public static string MeanWords(ReadOnlySpan<float> offsets)
    {
        if (offsets.IsEmpty) return "no presses to time yet";
        var mean = Mean(offsets);
        if (MathF.Abs(mean) < OnTime) return "you press right on time on average";
        var seconds = MathF.Abs(mean).ToString("0.00", CultureInfo.InvariantCulture);
        return $"you press {seconds} s {(mean < 0f ? "early" : "late")} on average";
    }

    /// <summary>
    /// Counts the offsets into <paramref name="bins"/> of equal width from <paramref name="earliest"/>
    /// to <paramref name="latest"/>; offsets beyond either end go into the end bin.
    /// </summary>
    public static void Count(ReadOnlySpan<float> offsets, float earliest, float latest, Span<int> bins)
    {
        bins.Clear();
        if (bins.IsEmpty || latest <= earliest) return;
        var width = (latest - earliest) / bins.Length;
        foreach (var o in offsets)
        {
            var bin = (int)MathF.Floor((o - earliest) / width);
            bins[Math.Clamp(bin, 0, bins.Length - 1)]++;
        }
    }
}
