using Gymnast.Platform.Store;

namespace Gymnast.Platform.Replays;

/// <summary>
/// One recorded routine: the scene it was played in, the seed its random draws started from, the
/// clocks and saved values it started with, every frame's input, and the end it reached (the next
/// scene and a digest of the saved values then). Frames, keys and clicks live in buffers that grow
/// by doubling, so recording allocates only rarely.
/// </summary>
public sealed class Replay
{
    /// <summary>The version of the file layout written; a file of a version outside OldestVersion..FormatVersion is refused.</summary>
    public const int FormatVersion = 4;

    /// <summary>
    /// Version 1 files hold no routine clock and no pose in their frames; they still play, but
    /// draw no ghost. Version 2 files lack the outcome, progress and length lines of the header;
    /// the list of replays makes do without them. Files before version 4 hold no pad buttons: a
    /// routine played on the pad then does not replay.
    /// </summary>
    public const int OldestVersion = 1;

    /// <summary>
    /// The saved value that says what a routine is played as when it is not the player's own
    /// progress (a routine of the day): text the game chooses, noted with the other values at
    /// the routine's start, so files of every version carry it and every reader reads it.
    /// </summary>
    public const string OccasionKey = "replay_occasion";

    /// <summary>The most numbers a frame's pose may hold.</summary>
    public const int MaxPoseWidth = 32;

    /// <summary>No score: a routine that was lost or left counts for no best.</summary>
    public const int NoScore = -1;

    private ReplayFrame[] _frames;
    private int[] _keys;
    private float[] _poses = [];
    private readonly List<string> _clicks;

    public Replay(int frameCapacity = 4096)
    {
        _frames = new ReplayFrame[Math.Max(16, frameCapacity)];
        _keys = new int[Math.Max(64, frameCapacity / 4)];
        // Room for several clicks a second (held run keys press the run buttons) without growing.
        _clicks = new List<string>(Math.Max(16, frameCapacity / 16));
    }

    public string Scene { get; set; } = "";
    public int Seed { get; set; }
    public float StartTime { get; set; }
    public float StartRealTime { get; set; }
    public long StartFrame { get; set; }
    public float StartAccumulator { get; set; }
    public float StartTimeScale { get; set; } = 1f;

    /// <summary>Every saved value when the routine began; a playback starts its own store from these.</summary>
    public Dictionary<string, StoredValue> StartValues { get; set; } = new(StringComparer.Ordinal);

    /// <summary>What the routine was played as (see <see cref="OccasionKey"/>); empty for the player's own play. Such a routine is never its level's best.</summary>
    public string Occasion => StartValues.TryGetValue(OccasionKey, out var occasion) && occasion.IsText ? occasion.Text! : "";

    public string EndScene { get; set; } = "";

    /// <summary>The digest of every saved value when the routine ended (see <see cref="StoreDigest"/>).</summary>
    public string EndDigest { get; set; } = "";

    /// <summary>The routine's level, as the game counts them for the player.</summary>
    public int Level { get; set; }

    /// <summary>What the routine is ranked by among its level's replays (time left, points, flips), or <see cref="NoScore"/>.</summary>
    public int Score { get; set; } = NoScore;

    /// <summary>What the score counts, for the list ("s left", "points", "flips").</summary>
    public string ScoreUnit { get; set; } = "";

    public DateTime Recorded { get; set; }

    /// <summary>How the routine ended as its mode tells it ("won", "lost", "quit"), or empty when it can't say.</summary>
    public string Result { get; set; } = "";

    /// <summary>Why it ended so, in the game's own words ("Ran out of time"), or empty.</summary>
    public string Reason { get; set; } = "";

    /// <summary>How far the routine got, in its mode's words ("4 of 10 rungs"), or empty.</summary>
    public string Progress { get; set; } = "";

    /// <summary>Seconds of play as the header states them; negative when it doesn't (an older file, or not yet written).</summary>
    public float HeaderLength { get; set; } = -1f;

    /// <summary>The file version it was read from (the current one for a replay recorded here).</summary>
    public int Version { get; set; } = FormatVersion;

    /// <summary>
    /// How many numbers each frame's pose holds: what the recorded figure says of itself after the
    /// frame (its animation state, its bodies' angles), for the ghost to draw her again. 0 when
    /// the routine had no such figure, or the file is older than poses.
    /// </summary>
    public int PoseWidth { get; private set; }

    public int FrameCount { get; private set; }

    public int KeyEventCount { get; private set; }

    public IReadOnlyList<string> Clicks => _clicks;

    public ref ReplayFrame Frame(int index) => ref _frames[index];

    /// <summary>The frame's pose numbers (empty when <see cref="PoseWidth"/> is 0).</summary>
    public Span<float> Pose(int index) => _poses.AsSpan(index * PoseWidth, PoseWidth);

    /// <summary>Sets how many pose numbers every frame holds; any poses already noted are cleared.</summary>
    public void SetPoseWidth(int width)
    {
        if (width is < 0 or > MaxPoseWidth) throw new ArgumentOutOfRangeException(nameof(width), width, $"a pose holds 0 to {MaxPoseWidth} numbers");
        PoseWidth = width;
        _poses = new float[_frames.Length * width];
    }

    /// <summary>Makes room for the frames at once, so adding them never moves the buffers (a reader on another thread may be looking).</summary>
    internal void Reserve(int frames)
    {
        if (frames <= _frames.Length) return;
        Array.Resize(ref _frames, frames);
        if (PoseWidth > 0) Array.Resize(ref _poses, frames * PoseWidth);
    }

    /// <summary>A recorded key: the key's number times 8 plus its bits (1 held, 2 pressed, 4 released).</summary>
    public int KeyEvent(int index) => _keys[index];

    /// <summary>Adds a frame; its keys and clicks are the ones added since the previous frame.</summary>
    public ref ReplayFrame AddFrame()
    {
        if (FrameCount == _frames.Length)
        {
            Array.Resize(ref _frames, _frames.Length * 2);
            if (PoseWidth > 0) Array.Resize(ref _poses, _frames.Length * PoseWidth);
        }
        if (PoseWidth > 0) Pose(FrameCount).Clear();
        ref var frame = ref _frames[FrameCount++];
        frame = default;
        frame.KeyStart = KeyEventCount;
        frame.ClickStart = _clicks.Count;
        return ref frame;
    }

    public void AddKey(int key, int bits)
    {
        if (KeyEventCount == _keys.Length) Array.Resize(ref _keys, _keys.Length * 2);
        _keys[KeyEventCount++] = key * 8 + bits;
    }

    public void AddClick(string objectName) => _clicks.Add(objectName);

    /// <summary>Closes the last frame's lists; call after its keys and clicks are added.</summary>
    public void EndFrame()
    {
        ref var frame = ref _frames[FrameCount - 1];
        frame.KeyCount = KeyEventCount - frame.KeyStart;
        frame.ClickCount = _clicks.Count - frame.ClickStart;
    }

    /// <summary>Seconds of play the frames add up to.</summary>
    public float Duration
    {
        get
        {
            var total = 0f;
            for (var i = 0; i < FrameCount; i++) total += _frames[i].Seconds;
            return total;
        }
    }
}
