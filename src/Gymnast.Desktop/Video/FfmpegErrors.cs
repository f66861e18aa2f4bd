namespace Gymnast.Desktop.Video;

/// <summary>The last lines ffmpeg wrote to its error stream, kept to say why it failed; its threads add to it.</summary>
internal sealed class FfmpegErrors
{
    private const int Kept = 4;
    private readonly Queue<string> _lines = new();

    public void Add(string? line)
    {
        if (string.IsNullOrWhiteSpace(line)) return;
        lock (_lines)
        {
            _lines.Enqueue(line.Trim());
            if (_lines.Count > Kept) _lines.Dequeue();
        }
    }

    public string Text
    {
        get
        {
            lock (_lines) return _lines.Count == 0 ? "(it said nothing)" : string.Join(" / ", _lines);
        }
    }
}
