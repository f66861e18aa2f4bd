using System.Globalization;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Runner;

/// <summary>
/// Counts the metres she has run from the start and, once the course has taken her (she fell
/// into a gap or was swept up behind), ends the run: the distance, the best distance (saved),
/// and the buttons to run again or go back to the menu.
/// </summary>
public sealed class RunTally : Behaviour
{
    /// <summary>Runner units to the metre.</summary>
    public float UnitsPerMetre = 1f;

    public TextLabel Distance = null!;
    public TextLabel Best = null!;
    public SceneObject? Hint;
    public SceneObject EndPanel = null!;
    public TextLabel EndDistance = null!;
    public TextLabel EndBest = null!;
    public SceneObject NewBest = null!;
    public AudioPlayer? EndSound;

    /// <summary>The hint goes once she has run this far.</summary>
    private const int HintMetres = 8;

    // The distance shown as she runs, "N m", made once for every run to come: the label changes
    // every few frames, and a run longer than this is rare enough to make its texts as it goes.
    private const int MostMetresKept = 2_000;
    private static readonly string[] MetreTexts = MakeMetreTexts();

    private Transform? _gymnast;
    private float _startX;
    private int _metres = -1;

    public int Metres => Math.Max(0, _metres);

    public bool Ended { get; private set; }

    protected override void OnStarted()
    {
        _gymnast = FindScript<player_controller>()?.Transform;
        _startX = _gymnast?.Position.X ?? 0f;
        Best.Text = "Best " + Store.GetInt(SaveKeys.RunnerBestDistance).ToString(CultureInfo.InvariantCulture) + " m";
        Show(0);
        EndPanel.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (Ended) return;
        if (_gymnast is null || !_gymnast.Owner.IsLive)
        {
            End();
            return;
        }
        var metres = (int)MathF.Floor((_gymnast.Position.X - _startX) / UnitsPerMetre);
        if (metres > _metres) Show(metres);
        if (metres >= HintMetres && Hint is { ActiveSelf: true }) Hint.SetActive(false);
    }

    private void Show(int metres)
    {
        _metres = metres;
        Distance.Text = metres is >= 0 and <= MostMetresKept ? MetreTexts[metres] : MetresText(metres);
    }

    private static string MetresText(int metres) => metres.ToString(CultureInfo.InvariantCulture) + " m";

    private static string[] MakeMetreTexts()
    {
        var texts = new string[MostMetresKept + 1];
        for (var metres = 0; metres < texts.Length; metres++) texts[metres] = MetresText(metres);
        return texts;
    }

    private void End()
    {
        Ended = true;
        var best = Store.GetInt(SaveKeys.RunnerBestDistance);
        var improved = Metres > best;
        if (improved) Store.SetInt(SaveKeys.RunnerBestDistance, Metres);
        EndDistance.Text = "Distance: " + Metres.ToString(CultureInfo.InvariantCulture) + " m";
        EndBest.Text = "Best: " + Math.Max(best, Metres).ToString(CultureInfo.InvariantCulture) + " m";
        NewBest.SetActive(improved);
        EndPanel.SetActive(true);
        EndSound?.Play();
        Log.Info("Run over: " + Metres.ToString(CultureInfo.InvariantCulture) + " m");
    }
}
