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
