using System.Globalization;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Runner;

/// <summary>
/// Counts the metres she has run from the start and, once the course has taken her (she fell
/// into a gap or was swept up behind), ends the run: the distance, the best distance (saved),
/// and the buttons to run again or go back to the menu. A run that has her running on the spot,
/// held against something for two seconds, ends the same way, so no run can go on for ever.
/// Each coin she takes goes straight into the saved coins, so a run left by the pause menu keeps
/// them too, and the end panel says how many the run took.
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
    public TextLabel? CoinCount;
    public TextLabel? EndCoins;
    public AudioPlayer? CoinSound;

    /// <summary>The run's buttons, put away when the run ends so its keys are the end panel's alone.</summary>
    public SceneObject? Controls;

    /// <summary>The hint goes once she has run this far.</summary>
    private const int HintMetres = 8;

    /// <summary>Seconds of running without covering <see cref="StallUnits"/> that end the run.</summary>
    public const float StallSeconds = 2f;

    private const float StallUnits = 0.5f;

    // The distance shown as she runs, "N m", made once for every run to come: the label changes
    // every few frames, and a run longer than this is rare enough to make its texts as it goes.
    private const int MostMetresKept = 2_000;
    private static readonly string[] MetreTexts = MakeTexts(MostMetresKept, " m");
    private const int MostCoinsKept = 500;
    private static readonly string[] CoinTexts = MakeTexts(MostCoinsKept, "");

    private Transform? _gymnast;
    private AnimStateMachine? _anim;
    private float _startX;
    private float _stallX;
    private float _stallSince;
    private int _metres = -1;
    private int _coins;
    private float _startedAt;

    /// <summary>The name the player's career counts runs under.</summary>
    public const string CareerName = "Runner";

    public int Metres => Math.Max(0, _metres);

    /// <summary>Coins taken this run.</summary>
    public int Coins => _coins;

    public bool Ended { get; private set; }

    /// <summary>The run ended with her running on the spot, not with a fall.</summary>
    public bool EndedStalled { get; private set; }

    protected override void OnStarted()
    {
        _gymnast = FindScript<player_controller>()?.Transform;
        _anim = _gymnast?.Owner.GetComponentInChildren<AnimStateMachine>(includeInactive: true);
        _startX = _gymnast?.Position.X ?? 0f;
        _stallX = _startX;
        _startedAt = Time.Time;
        Best.Text = "Best " + Store.GetInt(SaveKeys.RunnerBestDistance).ToString(CultureInfo.InvariantCulture) + " m";
        Show(0);
        if (CoinCount is not null) CoinCount.Text = CoinTexts[0];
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
        var x = _gymnast.Position.X;
        var metres = (int)MathF.Floor((x - _startX) / UnitsPerMetre);
        if (metres > _metres) Show(metres);
        if (metres >= HintMetres && Hint is { ActiveSelf: true }) Hint.SetActive(false);
        if (Stalled(x)) End(stalled: true);
    }

    // Running is what the player asked for (her "Running" flag), whatever pose she is in.
    private bool Stalled(float x)
    {
        if (_anim is null || !_anim.GetBool(MotionStates.Running) || MathF.Abs(x - _stallX) > StallUnits)
        {
            (_stallX, _stallSince) = (x, Time.Time);
            return false;
        }
        return Time.Time - _stallSince >= StallSeconds;
    }

    /// <summary>A coin she has just touched: one more for the run and for the saved coins, which stop at the largest number.</summary>
    public void CoinTaken()
    {
        if (Ended) return;
        _coins++;
        Store.SetInt(SaveKeys.Coins, Counter.Add(Store.GetInt(SaveKeys.Coins), 1));
        if (CoinCount is not null) CoinCount.Text = _coins <= MostCoinsKept ? CoinTexts[_coins] : Number(_coins);
        CoinSound?.Play();
    }

    private void Show(int metres)
    {
        _metres = metres;
        Distance.Text = metres is >= 0 and <= MostMetresKept ? MetreTexts[metres] : Number(metres) + " m";
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeTexts(int most, string unit)
    {
        var texts = new string[most + 1];
        for (var n = 0; n < texts.Length; n++) texts[n] = Number(n) + unit;
        return texts;
    }

    private void End(bool stalled = false)
    {
        Ended = true;
        EndedStalled = stalled;
        if (stalled && _anim is not null)
        {
            _anim.SetBool(MotionStates.Running, false);
            _anim.SetFloat(MotionStates.Speed, 0f);
        }
        var best = Store.GetInt(SaveKeys.RunnerBestDistance);
        var improved = Metres > best;
        if (improved) Store.SetInt(SaveKeys.RunnerBestDistance, Metres);
        EndDistance.Text = "Distance: " + Number(Metres) + " m";
        EndBest.Text = "Best: " + Number(Math.Max(best, Metres)) + " m";
        NewBest.SetActive(improved);
        // A run has no win: its distance is its score.
        Runtime.Stats.Add(CareerName, DateTime.UtcNow, won: false, Time.Time - _startedAt, level: 0, Metres);
        if (EndCoins is not null) EndCoins.Text = "Coins: " + Number(_coins);
        Controls?.SetActive(false);
        EndPanel.SetActive(true);
        EndSound?.Play();
        Log.Info("Run over: " + Number(Metres) + " m, " + Number(_coins) + " coins");
    }
}
