using System.Globalization;
using System.Text;
using Gymnast.Platform.Store;

namespace Gymnast.Platform.Replays;

/// <summary>
/// The replay file: plain UTF-8 text. The first line is "gymnast-replay VERSION"; header lines
/// follow ("scene Floor", "seed 17", …), then the saved values the routine started with, then
/// "pose W", "frames N" and one line per frame: seconds, pointer x and y, flags, tilt, stick, the
/// figure's x, y and facing, the routine's clock, the pad buttons held and pressed (one bit per
/// button), the figure's W pose numbers, then KEY:BITS pairs,
/// then a tab and the clicked objects' names, tab-separated. Version 1 files have no "pose" line,
/// and their frames stop at the facing. Version 3 adds "outcome RESULT REASON", "progress TEXT"
/// and "length SECONDS" to the header, so the list of replays reads what it shows from there.
/// Version 4 adds the pad's two numbers to each frame; older frames had no pad, so it reads as idle.
/// A line "*N" repeats the frame before it N more times, which keeps fixed-step recordings tiny.
/// Numbers are written so that they read back bit for bit.
/// </summary>
public static class ReplayFormat
{
    public const string Magic = "gymnast-replay";
    public const string Extension = ".replay";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Write(Replay replay, Stream stream)
    {
        using var writer = new StreamWriter(stream, new UTF8Encoding(false), 1 << 16, leaveOpen: true) { NewLine = "\n" };
        writer.WriteLine($"{Magic} {Replay.FormatVersion}");
        writer.WriteLine($"scene {replay.Scene}");
        writer.WriteLine($"level {replay.Level.ToString(Invariant)}");
        writer.WriteLine($"score {replay.Score.ToString(Invariant)} {replay.ScoreUnit}".TrimEnd());
        writer.WriteLine($"recorded {replay.Recorded.ToUniversalTime().ToString("O", Invariant)}");
        writer.WriteLine($"seed {replay.Seed.ToString(Invariant)}");
        writer.WriteLine($"clock {F(replay.StartTime)} {F(replay.StartRealTime)} {replay.StartFrame.ToString(Invariant)} {F(replay.StartAccumulator)} {F(replay.StartTimeScale)}");
        writer.WriteLine($"end {replay.EndScene} {replay.EndDigest}");
        if (replay.Result.Length > 0) writer.WriteLine($"outcome {OneLine(replay.Result)} {OneLine(replay.Reason)}".TrimEnd());
        if (replay.Progress.Length > 0) writer.WriteLine($"progress {OneLine(replay.Progress)}");
        writer.WriteLine($"length {F(replay.Duration)}");
        var keys = new List<string>(replay.StartValues.Keys);
        keys.Sort(StringComparer.Ordinal);
        writer.WriteLine($"values {keys.Count.ToString(Invariant)}");
        foreach (var key in keys)
        {
            var value = replay.StartValues[key];
            writer.WriteLine(value.IsText ? $"t\t{Escape(key)}\t{Escape(value.Text!)}" : $"i\t{Escape(key)}\t{value.Number.ToString(Invariant)}");
        }
        writer.WriteLine($"pose {replay.PoseWidth.ToString(Invariant)}");
        writer.WriteLine($"frames {replay.FrameCount.ToString(Invariant)}");
        var repeats = 0;
        for (var i = 0; i < replay.FrameCount; i++)
        {
            if (i > 0 && Repeats(replay, i))
            {
                repeats++;
                continue;
            }
            if (repeats > 0) writer.WriteLine($"*{repeats.ToString(Invariant)}");
            repeats = 0;
            writer.WriteLine(FrameLine(replay, i));
        }
        if (repeats > 0) writer.WriteLine($"*{repeats.ToString(Invariant)}");
    }

    /// <summary>Reads a whole replay; a file that is not one, or of another version, throws with one clear line.</summary>
    public static Replay Read(string text) => Read(new StringReader(text), ReplayParts.Whole);

    /// <summary>Reads only the header (for the list of replays); the frames are not checked.</summary>
    public static Replay ReadHeader(string text) => Read(new StringReader(text), ReplayParts.Header);

    /// <summary>
    /// Reads as much of a replay as is asked for, line by line, refusing with one clear line
    /// whatever breaks the file's layout or its limits (<see cref="ReplayLimits"/>).
    /// </summary>
    public static Replay Read(TextReader reader, ReplayParts parts)
    {
        var lines = new ReplayLines(reader);
        var (replay, count) = ReadHeader(lines, parts == ReplayParts.Header ? 16 : 1024);
        if (parts != ReplayParts.Header) ReadFrames(replay, lines, count, parts == ReplayParts.Whole);
        return replay;
    }

    /// <summary>The header, up to and with the frame count it claims (within the limits); throws with one clear line at the first thing wrong.</summary>
    internal static (Replay Replay, int Frames) ReadHeader(ReplayLines lines, int frameCapacity)
    {
        var version = CheckVersion(lines.Next() ?? "");
        var replay = new Replay(frameCapacity) { Version = version };
        var headerChars = 0L;
        var headerLines = 0;
        while (lines.Next() is { } line)
        {
            headerChars += line.Length;
            if (headerChars > MaxHeaderChars) throw new ReplayFormatException($"the replay is damaged: its header runs past {MaxHeaderChars / 1024} KB");
            if (line.Length == 0) continue;
            if (++headerLines > ReplayLimits.MaxHeaderLines) throw new ReplayFormatException($"the replay is damaged: its header has more than {ReplayLimits.MaxHeaderLines} lines");
            var at = lines.Number;
            var space = line.IndexOf(' ');
            var word = space < 0 ? line : line[..space];
            var rest = space < 0 ? "" : line[(space + 1)..];
            if (word == "values")
            {
                headerChars += ReadValues(replay, lines, Int(rest, at));
                continue;
            }
            if (word != "frames")
            {
                ReadHeaderLine(replay, word, rest, at);
                continue;
            }
            var count = Int(rest, at);
            if (count is < 0 or > ReplayLimits.MaxFrames) throw Bad(at, $"a frame count of 0 to {ReplayLimits.MaxFrames}");
            if (replay.Scene.Length == 0) throw new ReplayFormatException("the replay names no scene");
            return (replay, count);
        }
        throw new ReplayFormatException("the replay is cut short: it has no frames");
    }

    // The saved values and the rest of the header are a small part of any real replay.
    private const long MaxHeaderChars = 1024 * 1024;

    private static void ReadHeaderLine(Replay replay, string word, string rest, int at)
    {
        var version = replay.Version;
        switch (word)
        {
            case "scene": replay.Scene = rest; break;
            case "level": replay.Level = Int(rest, at); break;
            case "score":
                var scoreParts = rest.Split(' ', 2);
                replay.Score = Int(scoreParts[0], at);
                replay.ScoreUnit = scoreParts.Length > 1 ? scoreParts[1] : "";
                break;
            case "recorded":
                replay.Recorded = DateTime.TryParse(rest, Invariant, DateTimeStyles.RoundtripKind, out var when) ? when : throw Bad(at, "a date");
                break;
            case "seed": replay.Seed = Int(rest, at); break;
            case "clock":
                var c = Fields(rest, 5, at);
                (replay.StartTime, replay.StartRealTime, replay.StartFrame, replay.StartAccumulator, replay.StartTimeScale) =
                    (Float(c[0], at), Float(c[1], at), Long(c[2], at), Float(c[3], at), Float(c[4], at));
                break;
            case "end":
                var e = Fields(rest, 2, at);
                (replay.EndScene, replay.EndDigest) = (e[0], e[1]);
                break;
            case "outcome" when version >= 3:
                var outcome = rest.Split(' ', 2);
                (replay.Result, replay.Reason) = (outcome[0], outcome.Length > 1 ? outcome[1] : "");
                break;
            case "progress" when version >= 3: replay.Progress = rest; break;
            case "length" when version >= 3:
                var length = Float(rest, at);
                replay.HeaderLength = length >= 0f ? length : throw Bad(at, "a length in seconds");
                break;
            case "pose" when version >= 2:
                var width = Int(rest, at);
                if (width is < 0 or > Replay.MaxPoseWidth) throw Bad(at, $"a pose of 0 to {Replay.MaxPoseWidth} numbers");
                replay.SetPoseWidth(width);
                break;
            default:
                throw Bad(at, "a header line");
        }
    }

    // The characters the values took, which count toward the header's limit.
    private static long ReadValues(Replay replay, ReplayLines lines, int count)
    {
        if (count < 0 || replay.StartValues.Count + count > ReplayLimits.MaxValues) throw Bad(lines.Number, $"a count of at most {ReplayLimits.MaxValues} saved values");
        var chars = 0L;
        for (var i = 0; i < count; i++)
        {
            var line = lines.Next() ?? throw new ReplayFormatException($"the replay is cut short: {i} of {count} saved values");
            chars += line.Length;
            if (chars > MaxHeaderChars) throw new ReplayFormatException($"the replay is damaged: its header runs past {MaxHeaderChars / 1024} KB");
            ReadValue(replay, line, lines.Number);
        }
        return chars;
    }

    private static int CheckVersion(string first)
    {
        var parts = first.Split(' ');
        // NumberStyles.None accepts bare digits only: "-1" counts as no replay file at all, while
        // a plain 3 passes here and gets the version message below.
        if (parts.Length != 2 || parts[0] != Magic || !int.TryParse(parts[1], NumberStyles.None, Invariant, out var version))
        {
            throw new ReplayFormatException("this is not a replay file");
        }
        if (version < Replay.OldestVersion || version > Replay.FormatVersion)
        {
            throw new ReplayFormatException($"the replay is of format version {version}; this game plays versions {Replay.OldestVersion} to {Replay.FormatVersion} only");
        }
        return version;
    }

    /// <summary>
    /// Reads the frames, with their input or without; <paramref name="read"/> hears the count
    /// after each line, so a reader on another thread may be told of each frame once room was
    /// made for them all (<see cref="Replay.Reserve"/>). Reading may stop at <paramref name="stopAt"/>
    /// frames, to go on with a later call.
    /// </summary>
    internal static void ReadFrames(Replay replay, ReplayLines lines, int expected, bool input, Action<int>? read = null, int stopAt = int.MaxValue)
    {
        while (replay.FrameCount < expected && replay.FrameCount < stopAt)
        {
            var line = lines.Next() ?? throw new ReplayFormatException($"the replay is cut short: {replay.FrameCount} of {expected} frames");
            var at = lines.Number;
            if (line.Length == 0) continue;
            if (line[0] == '*')
            {
                if (replay.FrameCount == 0) throw Bad(at, "a frame before a repeat");
                var times = Int(line[1..], at);
                if (times < 1 || times > expected - replay.FrameCount) throw Bad(at, "a repeat within the frame count");
                var previous = replay.FrameCount - 1;
                ref var from = ref replay.Frame(previous);
                CheckRoom(replay, (long)times * from.KeyCount, (long)times * from.ClickCount, at);
                for (var n = 0; n < times; n++) CopyFrame(replay, previous);
                read?.Invoke(replay.FrameCount);
                continue;
            }
            ReadFrame(replay, line, at, input);
            read?.Invoke(replay.FrameCount);
        }
    }

    private static void CheckRoom(Replay replay, long keys, long clicks, int at)
    {
        if (replay.KeyEventCount + keys > ReplayLimits.MaxKeyEvents) throw Bad(at, $"within {ReplayLimits.MaxKeyEvents} key states in all");
        if (replay.Clicks.Count + clicks > ReplayLimits.MaxClicks) throw Bad(at, $"within {ReplayLimits.MaxClicks} clicks in all");
    }

    private static void CopyFrame(Replay replay, int source)
    {
        // A copy by value, not a ref: AddFrame may move the frames to a larger array.
        var from = replay.Frame(source);
        ref var frame = ref replay.AddFrame();
        // The new frame's own list starts must survive the assignment below. If the source's keys
        // start at 4 and six are stored, the copy's start at 6.
        var (keyStart, clickStart) = (frame.KeyStart, frame.ClickStart);
        frame = from;
        frame.KeyStart = keyStart;
        frame.ClickStart = clickStart;
        // Both spans are taken after AddFrame, which may have replaced the pose buffer.
        replay.Pose(source).CopyTo(replay.Pose(replay.FrameCount - 1));
        for (var k = 0; k < from.KeyCount; k++)
        {
            var e = replay.KeyEvent(from.KeyStart + k);
            // Undoes the packing that AddKey applies again: key 5 with bits 3 is stored as 43, and
            // 43 / 8 = 5, 43 % 8 = 3.
            replay.AddKey(e / 8, e % 8);
        }
        for (var k = 0; k < from.ClickCount; k++) replay.AddClick(replay.Clicks[from.ClickStart + k]);
        replay.EndFrame();
    }

    /// <summary>How many numbers lead a frame of the version, before its keys: version 1 stops at the facing, 2 adds the clock and pose, 4 the pad.</summary>
    private static int LeadingNumbers(Replay replay) => replay.Version switch
    {
        1 => 9,
        < 4 => 10 + replay.PoseWidth,
        _ => 12 + replay.PoseWidth,
    };

    private static void ReadFrame(Replay replay, string line, int at, bool input)
    {
        var tab = line.IndexOf('\t');
        var main = tab < 0 ? line : line[..tab];
        var f = main.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var numbers = LeadingNumbers(replay);
        if (f.Length < numbers) throw Bad(at, "a frame");
        ref var frame = ref replay.AddFrame();
        frame.Seconds = Float(f[0], at);
        frame.PointerX = Float(f[1], at);
        frame.PointerY = Float(f[2], at);
        frame.Flags = Int(f[3], at);
        frame.Tilt = Float(f[4], at);
        frame.Stick = Float(f[5], at);
        frame.FigureX = Float(f[6], at);
        frame.FigureY = Float(f[7], at);
        frame.FigureFacing = Float(f[8], at);
        if (!(frame.Seconds >= 0f && frame.Seconds <= 1f)) throw Bad(at, "a frame length between 0 and 1 s");
        var poseAt = 10;
        if (replay.Version >= 2) frame.Clock = Float(f[9], at);
        if (replay.Version >= 4)
        {
            (frame.PadDown, frame.PadPressed) = (Int(f[10], at), Int(f[11], at));
            poseAt = 12;
        }
        if (replay.Version >= 2)
        {
            var pose = replay.Pose(replay.FrameCount - 1);
            for (var i = 0; i < pose.Length; i++) pose[i] = Float(f[poseAt + i], at);
        }
        if (input) ReadInput(replay, line, f, numbers, tab, at);
        replay.EndFrame();
    }

    private static void ReadInput(Replay replay, string line, string[] f, int numbers, int tab, int at)
    {
        CheckRoom(replay, f.Length - numbers, 0, at);
        for (var i = numbers; i < f.Length; i++)
        {
            var colon = f[i].IndexOf(':');
            if (colon < 0) throw Bad(at, "KEY:BITS");
            var key = Int(f[i][..colon], at);
            var bits = Int(f[i][(colon + 1)..], at);
            if (key < 0 || key >= Input.InputState.KeySlots || bits is < 1 or > 7) throw Bad(at, "a known key");
            replay.AddKey(key, bits);
        }
        if (tab < 0) return;
        foreach (var name in line[(tab + 1)..].Split('\t'))
        {
            if (name.Length == 0) continue;
            if (name.Length > MaxClickName) throw Bad(at, $"a click on a name of at most {MaxClickName} characters");
            CheckRoom(replay, 0, 1, at);
            replay.AddClick(name);
        }
    }

    // Objects are named by the game's own scenes: short words.
    private const int MaxClickName = 200;

    private static void ReadValue(Replay replay, string line, int at)
    {
        var parts = line.Split('\t');
        // Escaping leaves no raw tab in a key or text, so a good line has exactly three parts; an
        // empty text still counts as the third.
        if (parts.Length != 3) throw Bad(at, "a saved value");
        var key = Unescape(parts[1]);
        // A key that occurs twice keeps its last value.
        replay.StartValues[key] = parts[0] switch
        {
            "i" => StoredValue.Of(Int(parts[2], at)),
            "t" => StoredValue.Of(Unescape(parts[2])),
            _ => throw Bad(at, "a saved value"),
        };
    }

    private static bool Repeats(Replay replay, int i)
    {
        ref var a = ref replay.Frame(i);
        ref var b = ref replay.Frame(i - 1);
        // A frame with clicks is written in full, and so is the one after it. Equal key counts are
        // settled here so the loop below can index both lists with one k.
        if (a.ClickCount > 0 || b.ClickCount > 0 || a.KeyCount != b.KeyCount || !a.SameInputAs(b)) return false;
        if (!replay.Pose(i).SequenceEqual(replay.Pose(i - 1))) return false;
        for (var k = 0; k < a.KeyCount; k++)
        {
            if (replay.KeyEvent(a.KeyStart + k) != replay.KeyEvent(b.KeyStart + k)) return false;
        }
        return true;
    }

    private static string FrameLine(Replay replay, int i)
    {
        ref var f = ref replay.Frame(i);
        var line = new StringBuilder();
        line.Append(F(f.Seconds)).Append(' ').Append(F(f.PointerX)).Append(' ').Append(F(f.PointerY)).Append(' ')
            .Append(f.Flags.ToString(Invariant)).Append(' ').Append(F(f.Tilt)).Append(' ').Append(F(f.Stick)).Append(' ')
            .Append(F(f.FigureX)).Append(' ').Append(F(f.FigureY)).Append(' ').Append(F(f.FigureFacing)).Append(' ').Append(F(f.Clock))
            .Append(' ').Append(f.PadDown.ToString(Invariant)).Append(' ').Append(f.PadPressed.ToString(Invariant));
        foreach (var number in replay.Pose(i)) line.Append(' ').Append(F(number));
        for (var k = 0; k < f.KeyCount; k++)
        {
            var e = replay.KeyEvent(f.KeyStart + k);
            line.Append(' ').Append((e / 8).ToString(Invariant)).Append(':').Append((e % 8).ToString(Invariant));
        }
        if (f.ClickCount > 0)
        {
            for (var k = 0; k < f.ClickCount; k++) line.Append('\t').Append(replay.Clicks[f.ClickStart + k]);
        }
        return line.ToString();
    }

    // A header line is one line, whatever the mode wrote into it.
    private static string OneLine(string text) => text.Replace('\n', ' ').Replace('\r', ' ').Replace('\t', ' ');

    /// <summary>
    /// "R" gives text that parses back to the same float, and the invariant culture keeps the
    /// decimal point a dot on every machine.
    /// </summary>
    private static string F(float value) => value.ToString("R", Invariant);

    private static string[] Fields(string text, int count, int at)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == count ? parts : throw Bad(at, $"{count} fields");
    }

    private static int Int(string text, int at) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out var n) ? n : throw Bad(at, "a whole number");

    private static long Long(string text, int at) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out var n) ? n : throw Bad(at, "a whole number");

    private static float Float(string text, int at) =>
        float.TryParse(text, NumberStyles.Float, Invariant, out var x) ? x : throw Bad(at, "a number");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions.
    /// </summary>
    private static ReplayFormatException Bad(int line, string expected) => new($"the replay is damaged: line {line} is not {expected}");

    /// <summary>
    /// Backslashes are doubled first; done last, it would also double the ones just added for tabs
    /// and line ends.
    /// </summary>
    private static string Escape(string text) => text.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");

    /// <summary>
    /// Decodes in one pass from the left, so an escaped backslash followed by "t" stays a backslash
    /// and a "t", where chained replaces could make it a tab. A backslash before any other
    /// character yields that character, and a lone one at the end is kept.
    /// </summary>
    private static string Unescape(string text)
    {
        if (!text.Contains('\\')) return text;
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\' || i + 1 == text.Length)
            {
                result.Append(text[i]);
                continue;
            }
            result.Append(text[++i] switch { 't' => '\t', 'n' => '\n', 'r' => '\r', var other => other });
        }
        return result.ToString();
    }
}
