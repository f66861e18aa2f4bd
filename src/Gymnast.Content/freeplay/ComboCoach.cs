using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Game.Progression;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// Free-play practice: the combo panel's moves tried one by one. The combo to try stands with
/// its taps; after each lookup a line says what was tapped and what it did, and a combo done
/// right brings up the next in the table. The lines for every combo are made once, so a tap
/// builds no text.
/// </summary>
public sealed class ComboCoach : Behaviour
{
    public TextLabel Target = null!;
    public TextLabel Taps = null!;
    public TextLabel Verdict = null!;

    private static readonly string[] TargetLines = Lines(static c => MoveNames.Of(c.Move));
    private static readonly string[] TapLines = Lines(static c => "Taps: " + string.Join("  ", c.Keys.ToCharArray()));
    private static readonly string[] DoneLines = Lines(static c => $"{MoveNames.Of(c.Move)}! On to the next one");

    private player_controller? _gymnast;
    private PlayerExpManager? _experience;
    private int _seenLookups;

    /// <summary>The combo being tried, by its place in the table.</summary>
    public int Current { get; private set; }

    /// <summary>Combos done right so far.</summary>
    public int Done { get; private set; }

    protected override void OnStarted()
    {
        _gymnast = FindScript<player_controller>();
        _experience = FindScript<PlayerExpManager>();
        _seenLookups = _gymnast?.LookupCount ?? 0;
        Show(Math.Clamp(Store.GetInt(SaveKeys.PracticeCombo), 0, KeyComboTable.Combos.Length - 1));
        Verdict.Text = "Tap the keys quickly, then wait a moment";
    }

    protected override void OnFrame()
    {
        if (_gymnast is null || _gymnast.LookupCount == _seenLookups) return;
        _seenLookups = _gymnast.LookupCount;
        var wanted = KeyComboTable.Combos[Current];
        if (_gymnast.LastLookup == wanted.Keys && _gymnast.LastPerformed == wanted)
        {
            Done++;
            Verdict.Text = DoneLines[Current];
            Verdict.Color = Palette.Good;
            Show((Current + 1) % KeyComboTable.Combos.Length);
            return;
        }
        Verdict.Text = Says(_gymnast.LastLookup, wanted, _experience?.PlayerCurrentLevel ?? 1);
        Verdict.Color = Palette.Warn;
    }

    /// <summary>What a lookup that missed says: what was tapped, what that is, and what was wanted.</summary>
    public static string Says(string tapped, KeyCombo wanted, int level)
    {
        if (wanted.Band > level) return $"{MoveNames.Of(wanted.Move)} opens at level {wanted.Band}: you are level {level}";
        var other = Array.Find(KeyComboTable.Combos, c => c.Keys == tapped);
        var what = other is null ? "no combo" : MoveNames.Of(other.Move);
        return $"You tapped {string.Join(' ', tapped.ToCharArray())} ({what}); wanted {string.Join(' ', wanted.Keys.ToCharArray())}";
    }

    private void Show(int combo)
    {
        Current = combo;
        Store.SetInt(SaveKeys.PracticeCombo, combo);
        Target.Text = TargetLines[combo];
        Taps.Text = TapLines[combo];
    }

    private static string[] Lines(Func<KeyCombo, string> line)
    {
        var lines = new string[KeyComboTable.Combos.Length];
        for (var i = 0; i < lines.Length; i++) lines[i] = line(KeyComboTable.Combos[i]);
        return lines;
    }
}
