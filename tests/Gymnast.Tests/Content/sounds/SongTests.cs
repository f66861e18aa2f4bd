/*
 * Checks the rendered songs both as scores and as samples: a loop has to fill whole bars, join up
 * at its ends and stay within a level range. Song pairs a score with its clip by number, so the
 * two can be compared for length. Correlation puts a number on how alike two clips are, which the
 * second test applies to the arena songs.
 */
using Gymnast.Content.Sounds;
using Gymnast.Platform.Audio;
using Gymnast.Tests.Platform.Audio;

namespace Gymnast.Tests.Content.Sounds;

public class SongTests
{
    /// <summary>
    /// One past the arena songs' indices 0 to 2, so Song takes it to mean the menu song.
    /// </summary>
    private const int Arena = 3;

    [Theory]
    [InlineData(0, 0.12, 0.25)]
    [InlineData(1, 0.12, 0.25)]
    [InlineData(2, 0.12, 0.25)]
    [InlineData(Arena, 0.08, 0.2)] // the menu song, calmer
    public void A_song_loops_on_whole_bars_without_a_seam_at_a_comfortable_level(int which, double quietest, double loudest)
    {
        var (score, clip) = Song(which);
        var samples = clip.Samples.Span;

        Assert.True(score.Loops);
        Assert.Equal(0, score.LengthBeats % score.BeatsPerBar, 9);
        // A voice a beat short would leave a hole just before the loop point.
        Assert.All(score.Voices, voice => Assert.Equal(score.LengthBeats, voice.LengthBeats, 9));
        Assert.Equal(Math.Round(score.LengthSeconds * clip.SampleRate), clip.SampleCount);
        Assert.InRange(clip.LengthSeconds, 20, 40);
        // When the clip loops, the last sample is followed by the first, so a large step between
        // them would click.
        Assert.InRange(Math.Abs(samples[^1] - samples[0]), 0f, 0.1f);
        Assert.InRange(Signal.Peak(samples), 0.5f, 0.9f);
        Assert.InRange(Signal.Rms(samples), quietest, loudest);
    }

    [Fact]
    public void The_arena_has_three_songs_that_do_not_sound_alike()
    {
        var songs = GameSounds.ArenaSongs;

        Assert.Equal(3, songs.Count);
        Assert.Equal(3, songs.Select(song => song.Name).Distinct().Count());
        for (var a = 0; a < songs.Count; a++)
        {
            // Starting at a + 1 visits each pair once: 0 with 1, 0 with 2 and 1 with 2.
            for (var b = a + 1; b < songs.Count; b++)
                Assert.InRange(Correlation(songs[a], songs[b]), -0.3, 0.3);
        }
    }

    private static (Song Score, AudioClip Clip) Song(int which) =>
        which == Arena ? (GameSongs.Menu(), GameSounds.MenuSong) : (GameSongs.Arena()[which], GameSounds.ArenaSongs[which]);

    // Over their first ten seconds: 1 for the same song twice, near 0 for unrelated ones.
    private static double Correlation(AudioClip a, AudioClip b)
    {
        var x = Signal.Window(a, 0, 10);
        var y = Signal.Window(b, 0, 10);
        double xy = 0, xx = 0, yy = 0;
        for (var i = 0; i < x.Length; i++)
        {
            xy += x[i] * (double)y[i];
            xx += x[i] * (double)x[i];
            yy += y[i] * (double)y[i];
        }
        // Dividing by both energies takes loudness out, so a quieter copy still gives 1 and an
        // inverted copy -1; hence the caller's limit on both sides of 0.
        return xy / Math.Sqrt(xx * yy);
    }
}
