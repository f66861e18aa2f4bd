/*
 * Checks how press offsets in seconds, below zero for early and above for late, become a sentence
 * about their mean and counts per time bin.
 */
using Gymnast.Content.Kit;

namespace Gymnast.Tests.Content.Kit;

public class PressOffsetsTests
{
    /// <summary>
    /// The third case averages 0.002 / 3, about 0.0007 s, which reads as on time.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1f, 0.14f }, "you press 0.12 s late on average")]
    [InlineData(new[] { -0.3f, 0.1f }, "you press 0.10 s early on average")]
    [InlineData(new[] { 0.2f, -0.2f, 0.002f }, "you press right on time on average")]
    [InlineData(new float[0], "no presses to time yet")]
    public void The_mean_reads_in_words(float[] offsets, string words) => Assert.Equal(words, PressOffsets.MeanWords(offsets));

    // Bins of 0.25 s from -0.5: the ends take what lies beyond them.
    [Theory]
    [InlineData(new[] { -0.4f, 0.1f, 0.2f, 1.9f }, new[] { 1, 0, 2, 0, 0, 0, 0, 0, 0, 1 })]
    [InlineData(new[] { -3f, 0f, 5f }, new[] { 1, 0, 1, 0, 0, 0, 0, 0, 0, 1 })]
    public void The_spread_counts_each_press_once_from_early_to_late(float[] offsets, int[] expected)
    {
        // Ten bins reach from -0.5 to 2, so 0 lands in bin 2.
        var bins = new int[10];
        PressOffsets.Count(offsets, -0.5f, 2f, bins);
        Assert.Equal(expected, bins);
    }
}
