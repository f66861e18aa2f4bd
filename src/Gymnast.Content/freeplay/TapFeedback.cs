using Gymnast.Content.Kit;
using Gymnast.Game.Freeplay;
using Gymnast.Game.Progression;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// Says what every tap does. As the keys build up, the line under them reads what they will
/// become if she stops now ("B B — Candlestick", "B B — Unlocks at level 3", "A B C — No such
/// combo") and a bar fills through the wait before the lookup; when the lookup fires the panel
/// flashes and the line gives its result for a moment, with a dull note when nothing came of it.
/// A string dropped by a tap that came too late says so, and while nothing is tapped the panel says
/// what to do. Texts are made once per string and result.
/// </summary>
public sealed class TapFeedback : Behaviour
{
    public const string NoSuchCombo = "No such combo";
    public const string TooSlow = "too slow: started again";
    public const float ResultSeconds = 1.6f;
    public const float FlashSeconds = 0.3f;

    public PlayerExpManager Experience = null!;
    public TextLabel Keys = null!;
    public TextLabel Line = null!;
    public TextLabel Caption = null!;
    public Slider Wait = null!;
    public ImageWidget Panel = null!;
    public AudioPlayer? Miss;

    /// <summary>What to do, shown while no key is tapped and no result stands: before the first tap and between combos.</summary>
    public SceneObject? Hint;

    private static readonly Color Flash = Palette.PanelEdge.WithAlpha(0.55f);
    private const int MostKeysShown = 6;
    private const int MostTextsKept = 512;

    private readonly Dictionary<(string Typed, int Status), string> _texts = [];
    private player_controller? _player;
    private string _caption = "";
    private Color _panel;
    private string _shownTyped = "";
    private int _seenLookups;
    private float _resultUntil = float.NegativeInfinity;
    private float _flashUntil = float.NegativeInfinity;
    private float _slowUntil = float.NegativeInfinity;

    // What a string looked up gives: a move, nothing, or a move of a band above her level.
    private const int Opens = 0, Nothing = 1, Locked = 2, Performed = 3, Missed = 4;

    protected override void OnStarted()
    {
        _player = FindScript<player_controller>();
        _seenLookups = _player?.LookupCount ?? 0;
        _caption = Caption.Text;
        _panel = Panel.Color;
        Line.Text = "";
    }

    protected override void OnFrame()
    {
        if (_player is null) return;
        var now = Time.RealTime;
        var typed = Keys.Text;
        if (_player.LookupCount != _seenLookups)
        {
            _seenLookups = _player.LookupCount;
            ShowResult(_player.LastLookup, _player.LastPerformed, now);
        }
        else if (!ReferenceEquals(typed, _shownTyped) && typed != _shownTyped)
        {
            // A single key where a longer string stood, with no lookup between: it was dropped.
            if (typed.Length == 1 && _shownTyped.Length > 0) _slowUntil = now + ResultSeconds;
            if (typed.Length > 0) ShowPreview(typed);
        }
        _shownTyped = typed;
        var idle = typed.Length == 0 && now >= _resultUntil;
        if (idle) Line.Text = "";
        if (Hint is not null && Hint.ActiveSelf != idle) Hint.SetActive(idle);
        Wait.SetValueWithoutNotify(typed.Length > 0 ? Math.Clamp((now - _player.LastPressedTime) / player_controller.ComboDelay, 0f, 1f) : 0f);
        Panel.Color = now < _flashUntil ? Flash : _panel;
        var slow = now < _slowUntil;
        Caption.Text = slow ? TooSlow : _caption;
        Caption.Color = slow ? Palette.Warn : Palette.TextDim;
    }

    private void ShowPreview(string typed)
    {
        _resultUntil = float.NegativeInfinity;
        var status = StatusOf(typed);
        Line.Text = Text(typed, status, null);
        Line.Color = status == Opens ? Palette.Text : status == Locked ? Palette.Warn : Palette.TextDim;
    }

    private void ShowResult(string typed, KeyCombo? performed, float now)
    {
        _flashUntil = now + FlashSeconds;
        _resultUntil = now + ResultSeconds;
        _slowUntil = float.NegativeInfinity;
        var status = performed is not null ? Performed : StatusOf(typed) == Locked ? Locked : Missed;
        Line.Text = Text(typed, status, performed);
        Line.Color = status == Performed ? Palette.Good : status == Locked ? Palette.Warn : Palette.Bad;
        if (status != Performed) Miss?.Play();
    }

    private int StatusOf(string typed)
    {
        var combo = ComboTyped(typed);
        return combo is null ? Nothing : combo.Band > Experience.PlayerCurrentLevel ? Locked : Opens;
    }

    // "B B — Candlestick", "B B — Candlestick!  +30  +3 EXP", "B B — Unlocks at level 3".
    private string Text(string typed, int status, KeyCombo? performed)
    {
        if (_texts.TryGetValue((typed, status), out var known)) return known;
        // A mashed string longer than any combo shows its start; every combo's strings and the
        // slips around them are kept, a few hundred at most.
        var keys = typed.Length <= MostKeysShown ? string.Join(' ', typed.ToCharArray()) : string.Join(' ', typed[..MostKeysShown].ToCharArray()) + " …";
        var combo = performed ?? ComboTyped(typed);
        var text = status switch
        {
            Opens => keys + " — " + MoveNames.Of(combo!.Move),
            Performed => keys + " — " + MoveNames.Of(combo!.Move) + "!  +" + NumberText.Of(combo.Score) + "  +" + NumberText.Of(combo.Exp) + " EXP",
            Locked => keys + " — Unlocks at level " + NumberText.Of(combo!.Band),
            _ => keys + " — " + NoSuchCombo,
        };
        if (_texts.Count < MostTextsKept) _texts[(typed, status)] = text;
        return text;
    }

    private static KeyCombo? ComboTyped(string typed)
    {
        foreach (var combo in KeyComboTable.Combos)
        {
            if (combo.Keys == typed) return combo;
        }
        return null;
    }
}
