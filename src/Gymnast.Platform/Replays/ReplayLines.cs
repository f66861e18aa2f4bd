namespace Gymnast.Platform.Replays;

/// <summary>
/// The lines of a replay, read as they are needed: no line may run past <see cref="ReplayLimits.MaxLineChars"/>
/// and the whole past <see cref="ReplayLimits.MaxFileBytes"/>, so a file with no line breaks, or
/// one that never ends (a device, a file still growing), is refused rather than held in memory.
/// </summary>
internal sealed class ReplayLines
{
    private readonly TextReader _reader;
    private readonly char[] _buffer = new char[ReplayLimits.MaxLineChars + 1];
    private int _start;
    private int _end;
    private long _total;
    private bool _drained;

    public ReplayLines(TextReader reader) => _reader = reader;

    /// <summary>The number of the line last read, counted from 1.</summary>
    public int Number { get; private set; }

    /// <summary>The next line without its line break, or null at the end of the file.</summary>
    public string? Next()
    {
        while (true)
        {
            var at = Array.IndexOf(_buffer, '\n', _start, _end - _start);
            if (at >= 0) return Take(at, at + 1);
            if (_drained) return _start < _end ? Take(_end, _end) : null;
            if (_end - _start >= ReplayLimits.MaxLineChars) throw new ReplayFormatException($"the replay is damaged: line {Number + 1} is longer than {ReplayLimits.MaxLineChars} characters");
            Fill();
        }
    }

    private string Take(int lineEnd, int next)
    {
        var length = lineEnd - _start;
        if (length > 0 && _buffer[lineEnd - 1] == '\r') length--;
        var line = new string(_buffer, _start, length);
        _start = next;
        Number++;
        return line;
    }

    private void Fill()
    {
        if (_start > 0)
        {
            Array.Copy(_buffer, _start, _buffer, 0, _end - _start);
            (_end, _start) = (_end - _start, 0);
        }
        var read = _reader.Read(_buffer, _end, _buffer.Length - _end);
        if (read <= 0)
        {
            _drained = true;
            return;
        }
        _end += read;
        _total += read;
        if (_total > ReplayLimits.MaxFileBytes) throw new ReplayFormatException($"the replay is larger than {ReplayLimits.MaxFileBytes / (1024 * 1024)} MB");
    }
}
