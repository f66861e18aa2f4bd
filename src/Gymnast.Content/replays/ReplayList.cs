using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Replays;

/// <summary>The rows of the replays list: the file and caption behind each button; a click plays that one.</summary>
public sealed class ReplayList : Behaviour
{
    public List<ReplaySummary> Rows = [];

    /// <summary>Plays the row's replay; the host shows it over this screen and comes back here after.</summary>
    public void Play(int row)
    {
        if (row < 0 || row >= Rows.Count) return;
        Runtime.RequestReplay(Rows[row].Path, attract: false, ReplayCaption.Playing(Rows[row]), ReplayCaption.PlaceFor(Rows[row].Scene));
    }
}
