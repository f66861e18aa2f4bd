using System.Buffers.Binary;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// A sound card made of ALSA's own plugins, for one run of the game: a HOME whose .asoundrc makes
/// the default device a file plugin over the null device, converted to 16-bit stereo at 44.1 kHz
/// and written as raw PCM. The null device takes samples as fast as they come, so the file plugin
/// writes through pv at the card's byte rate: the mixer then runs at the pace of a real card.
/// </summary>
internal sealed class AlsaCapture : IDisposable
{
    public const int Rate = 44_100;
    private const int BytesPerSecond = Rate * 2 * 2;

    private readonly string _home;

    public AlsaCapture(string pv)
    {
        _home = Directory.CreateTempSubdirectory("gymnast-sound-").FullName;
        SaveDir = Directory.CreateDirectory(Path.Combine(_home, "save")).FullName;
        File.WriteAllText(Path.Combine(_home, ".asoundrc"), $$"""
            pcm.!default {
                type plug
                slave {
                    pcm "capture"
                    format S16_LE
                    rate {{Rate}}
                    channels 2
                }
            }
            pcm.capture {
                type file
                slave.pcm "null"
                file "| exec {{pv}} -q -L {{BytesPerSecond}} > {{PcmPath}}"
                format "raw"
            }
            """);
    }

    /// <summary>Where the game's progress lives for this run; write the saved keys there first.</summary>
    public string SaveDir { get; }

    public string PcmPath => Path.Combine(_home, "out.raw");

    /// <summary>HOME for the game's process, so libasound reads this .asoundrc.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["HOME"] = _home, ["XDG_CONFIG_HOME"] = Path.Combine(_home, ".config") };

    /// <summary>Sets the saved keys the run starts with.</summary>
    public void Save(string json) => File.WriteAllText(Path.Combine(SaveDir, "progress.json"), json);

    /// <summary>Seconds captured, and of them the seconds whose loudest sample stands clearly above silence.</summary>
    public (double Seconds, double LoudSeconds, int Peak) Measure()
    {
        if (!File.Exists(PcmPath)) return (0, 0, 0);
        var bytes = File.ReadAllBytes(PcmPath);
        var samples = bytes.Length / 2;
        // Windows of 10 ms; a window counts when any sample in it passes about -50 dBFS.
        const int window = Rate * 2 / 100;
        const int threshold = 100;
        var loud = 0;
        var peak = 0;
        for (var start = 0; start < samples; start += window)
        {
            var windowPeak = 0;
            var end = Math.Min(samples, start + window);
            for (var i = start; i < end; i++) windowPeak = Math.Max(windowPeak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 2))));
            if (windowPeak > threshold) loud++;
            peak = Math.Max(peak, windowPeak);
        }
        return (bytes.Length / (double)BytesPerSecond, loud / 100.0, peak);
    }

    /// <summary>
    /// The loudest sample of each 10 ms of what was captured, both channels together: the shape of
    /// the sound over time, coarse enough to count clicks and find where music begins.
    /// </summary>
    public int[] Envelope()
    {
        if (!File.Exists(PcmPath)) return [];
        var bytes = File.ReadAllBytes(PcmPath);
        const int window = Rate * 2 / 100;
        var samples = bytes.Length / 2;
        var peaks = new int[(samples + window - 1) / window];
        for (var i = 0; i < samples; i++)
        {
            var size = Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 2)));
            if (size > peaks[i / window]) peaks[i / window] = size;
        }
        return peaks;
    }

    /// <summary>
    /// How many copies of one short sound were heard: each rise above the level after at least
    /// <paramref name="quietWindows"/> windows of 10 ms below it is one, or as many as its peak is
    /// times the usual one's. The mixer starts what was asked for during one of its periods at the
    /// same sample, so two quick presses can sound as one click of twice the height.
    /// </summary>
    public static (int Count, int Onsets) Copies(int[] envelope, int level, int quietWindows)
    {
        var peaks = new List<int>();
        var quiet = quietWindows;
        foreach (var peak in envelope)
        {
            if (peak <= level)
            {
                quiet++;
                continue;
            }
            if (quiet >= quietWindows) peaks.Add(peak);
            else peaks[^1] = Math.Max(peaks[^1], peak);
            quiet = 0;
        }
        if (peaks.Count == 0) return (0, 0);
        var usual = peaks.Order().ElementAt(peaks.Count / 2);
        return (peaks.Sum(p => (int)Math.Round(p / (double)usual)), peaks.Count);
    }

    /// <summary>Grows until the writer has let go of the capture and it stops growing; how long it then is, in seconds.</summary>
    public double WaitUntilWritten()
    {
        long last = -1;
        for (var tries = 0; tries < 200; tries++)
        {
            var now = File.Exists(PcmPath) ? new FileInfo(PcmPath).Length : 0;
            if (now == last && now > 0) break;
            last = now;
            Thread.Sleep(200);
        }
        return last / (double)BytesPerSecond;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_home, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
