/*
 * Drives VideoEncoder directly with made-up frames and a generated tone, using the real ffmpeg.
 * The three tests cover the ways an encoding can end: finished, disposed before finishing, and
 * refused by ffmpeg. Each works in a temporary folder and checks both the outcome and which files
 * remain there. Frames are written first; Finish is then handed Tone, which writes the sound to
 * the path it is given, and returns null on success or the problem as text.
 */
using Gymnast.Desktop.Video;
using Gymnast.Platform.Audio;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop.Video;

[Trait("Category", "Slow")]
public class VideoEncoderTests(ITestOutputHelper output)
{
    private const int Width = 320;
    private const int Height = 180;

    // A frame of one colour that changes from frame to frame, as GL hands them over (RGBA).
    private static byte[] Frame(int index)
    {
        var frame = new byte[Width * Height * 4];
        // Red rises by 8 a frame, so frames 0 to 31 all differ (31 * 8 = 248); 32 * 8 = 256 no
        // longer fits in a byte.
        for (var i = 0; i < frame.Length; i += 4) (frame[i], frame[i + 1], frame[i + 2], frame[i + 3]) = ((byte)(index * 8), 90, 200, 255);
        return frame;
    }

    private static void Tone(string path)
    {
        var sound = new RecordingAudioBackend();
        var samples = new float[RecordingAudioBackend.SampleRate];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(i * 0.06f);
        sound.Play(new AudioClip("tone", samples), 1f, 1f, loop: false);
        // The clip holds one second of samples, but the sound is ended at 0.5 s to match the
        // picture: 30 frames are expected to last 0.45 to 0.55 s.
        sound.EndAt(0.5);
        sound.SaveWav(path);
    }

    [Theory]
    [InlineData("run.mp4", "h264,aac")]
    [InlineData("run.webm", "vp9,opus")]
    public void A_finished_video_has_every_frame_and_the_sound_and_nothing_else_is_left_beside_it(string name, string codecs)
    {
        if (FfmpegOnHand.Find(out var skip) is not { } ffmpeg)
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();
        var path = folder.PathOf(name);
        using var encoder = VideoEncoder.Start(ffmpeg, path, VideoFormat.ForPath(path)!, Width, Height);
        for (var i = 0; i < 30; i++) Assert.True(encoder.Write(Frame(i)));

        Assert.Null(encoder.Finish(Tone));

        // The finished video must be the folder's only file, so any working file the encoder makes
        // there has to be gone once Finish returns.
        Assert.Equal([path], Directory.GetFiles(folder.Root));
        var (frames, seconds, found) = FfmpegOnHand.Probe(path);
        Assert.Equal(30, frames);
        Assert.InRange(seconds, 0.45, 0.55);
        Assert.Equal(codecs, found);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cancelled_video_leaves_nothing_behind_and_an_older_video_of_that_name_untouched(bool olderVideo)
    {
        if (FfmpegOnHand.Find(out var skip) is not { } ffmpeg)
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();
        var path = folder.PathOf("run.mp4");
        if (olderVideo) folder.Write("run.mp4", [1, 2, 3]);
        // Declared without using because Dispose without a Finish is the cancelling under test,
        // and the folder is examined right after it.
        var encoder = VideoEncoder.Start(ffmpeg, path, VideoFormat.Mp4, Width, Height);
        for (var i = 0; i < 20; i++) encoder.Write(Frame(i));

        encoder.Dispose();

        Assert.Equal(olderVideo ? [path] : [], Directory.GetFiles(folder.Root));
        // The three bytes stand for the older video; finding them unchanged shows the encoder did
        // not write over that name before finishing.
        if (olderVideo) Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void A_video_ffmpeg_refuses_says_why_and_leaves_nothing_behind()
    {
        if (FfmpegOnHand.Find(out var skip) is not { } ffmpeg)
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();
        var path = folder.PathOf("odd.mp4");
        // H.264 in the colour layout players take needs even sides.
        using var encoder = VideoEncoder.Start(ffmpeg, path, VideoFormat.Mp4, 321, 181);
        var frame = new byte[321 * 181 * 4];
        // What Write returns is left unchecked here, since the refusal is asserted on the text
        // from Finish.
        for (var i = 0; i < 5; i++) encoder.Write(frame);

        var problem = encoder.Finish(Tone);

        Assert.NotNull(problem);
        Assert.Contains("ffmpeg", problem, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(folder.Root));
    }
}
