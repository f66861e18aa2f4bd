namespace Gymnast.Platform.Replays;

/// <summary>
/// A replay whose header is read at once and whose frames (each one's figure, clock and pose, not
/// its input) are read on a thread of its own, into room made for them all beforehand: the ghost
/// of a long best run starts with its routine, and shows each frame once it is read, waiting
/// only when it has caught up with the reading (a headless run going faster than real time).
/// </summary>
public sealed class StreamedReplay
{
    private const int FirstFrames = 60;

    private readonly StreamReader? _reader;
    private readonly ReplayLines? _lines;
    private readonly Action<int> _publish;
    private Task _reading = Task.CompletedTask;
    private int _read;
    private volatile string? _problem;

    private StreamedReplay(string path, StreamReader? reader, ReplayLines? lines, Replay replay, int frames)
    {
        (Path, _reader, _lines, Replay, Frames) = (path, reader, lines, replay, frames);
        _publish = count => Volatile.Write(ref _read, count);
    }

    /// <summary>The file it is read from.</summary>
    public string Path { get; }

    /// <summary>The header, and the frames as far as they are read (<see cref="Read"/>).</summary>
    public Replay Replay { get; }

    /// <summary>The frames the header says there are.</summary>
    public int Frames { get; }

    /// <summary>How many frames are read by now; those below it may be looked at.</summary>
    public int Read => Volatile.Read(ref _read);

    /// <summary>Why the frames stopped short of the header's count, once the reading is over; null while reading, or when all were read.</summary>
    public string? Problem => _reading.IsCompleted ? _problem : null;

    /// <summary>Reads the header now, and starts on the frames; the one clear line of what is wrong with the header, when it cannot be read.</summary>
    public static StreamedReplay Open(string path)
    {
        var reader = ReplayFile.OpenReader(path);
        try
        {
            var lines = new ReplayLines(reader);
            var (replay, frames) = ReplayFormat.ReadHeader(lines, 16);
            replay.Reserve(frames);
            var streamed = new StreamedReplay(path, reader, lines, replay, frames);
            // The first second at once: the routine's first frames never wait for a thread to start.
            ReplayFormat.ReadFrames(replay, lines, frames, input: false, streamed._publish, stopAt: FirstFrames);
            streamed._reading = Task.Run(streamed.ReadFrames);
            return streamed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reader.Dispose();
            throw new ReplayFormatException($"the replay cannot be read ({e.Message})");
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>A replay already whole in memory (one still being written to its file), with nothing left to read.</summary>
    public static StreamedReplay Whole(string path, Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var whole = new StreamedReplay(path, null, null, replay, replay.FrameCount);
        whole._read = replay.FrameCount;
        return whole;
    }

    private void ReadFrames()
    {
        using (_reader)
        {
            try
            {
                ReplayFormat.ReadFrames(Replay, _lines!, Frames, input: false, _publish);
            }
            catch (Exception e) when (e is ReplayFormatException or IOException)
            {
                _problem = e.Message;
            }
        }
    }

    /// <summary>Waits until the frame is read, or the reading is over; true when it is there to look at.</summary>
    public bool WaitFor(int frame)
    {
        if (frame < Read) return true;
        if (frame >= Frames) return false;
        var spin = new SpinWait();
        while (frame >= Read && !_reading.IsCompleted) spin.SpinOnce();
        return frame < Read;
    }

    /// <summary>Waits for the whole reading (tests).</summary>
    public void WaitForAll() => _reading.Wait();
}
