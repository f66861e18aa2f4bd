using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Audio;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Settings;

/// <summary>
/// Runs the controls screen: one page of actions per mode (left and right change the page), a
/// row's click waits for the next key or pad button and binds it, unless another action of the
/// same mode holds it, which the status line then names. Esc cancels a wait, and a wait with
/// nothing pressed gives up by itself, so a player with only a pad is never stuck in it.
/// </summary>
public sealed class ControlsScreen : Behaviour
{
    /// <summary>How long a wait for a key lasts, in real seconds.</summary>
    public const float WaitSeconds = 8f;

    /// <summary>The keys of the screen, for a screen with this many modes.</summary>
    public static string HintFor(int modes) => $"↑↓ choose   ←→ or 1–{modes} mode   Enter rebind   R reset   Esc back";

    public static readonly Color TabFace = Palette.ButtonDark;
    public static readonly Color TabChosenFace = Palette.PanelEdge.Shade(-0.1f);

    public List<ControlPage> Pages = [];
    public TextLabel Status = null!;
    public SceneObject PromptPanel = null!;
    public TextLabel PromptText = null!;
    public Button ResetButton = null!;
    public Button BackButton = null!;

    /// <summary>The screen's interface player: a key taken chimes, one refused says no, a wait put away with Esc closes softly.</summary>
    public UISound? Sound;

    private int _page;
    private ControlRow? _waiting;
    private bool _waitBegan;
    private float _waited;

    /// <summary>The page shown, by its index in <see cref="Pages"/>.</summary>
    public int Page => _page;

    /// <summary>The row waiting for a key, or null.</summary>
    public ControlRow? Waiting => _waiting;

    protected override void OnStarted()
    {
        foreach (var page in Pages)
        {
            foreach (var row in page.Rows) page.Menu.Buttons.Add(row.Row);
            page.Menu.Buttons.Add(ResetButton);
            page.Menu.Buttons.Add(BackButton);
        }
        Refresh();
        ShowPage(0);
    }

    protected override void OnFrame()
    {
        if (_waiting is not null)
        {
            Wait(_waiting);
            return;
        }
        if (Runtime.Ui.InputBlocked) return;
        var input = Runtime.Input;
        var bindings = Runtime.Bindings;
        if (bindings.WasPressed(input, MenuControls.Right)) ShowPage((_page + 1) % Pages.Count);
        else if (bindings.WasPressed(input, MenuControls.Left)) ShowPage((_page + Pages.Count - 1) % Pages.Count);
    }

    protected override void OnDestroyed() => Runtime.Ui.UnblockInput(this);

    /// <summary>Shows a mode's page, its first row highlighted.</summary>
    public void ShowPage(int page)
    {
        _page = page;
        for (var i = 0; i < Pages.Count; i++)
        {
            Pages[i].Root.SetActive(i == page);
            if (Pages[i].Tab.Face is { } face) face.Color = i == page ? TabChosenFace : TabFace;
            if (Pages[i].Tab.Label is { } label) (label.Color, label.Effect) = i == page ? (Palette.Outline, TextEffect.None) : (Palette.Text, TextEffect.Shadow);
        }
        var menu = Pages[page].Menu;
        menu.Highlight(menu.Buttons[0]);
    }

    /// <summary>Starts waiting for the key of the row with this index on the page shown (a row's click).</summary>
    public void Rebind(int row)
    {
        var page = Pages[_page];
        if (row < 0 || row >= page.Rows.Count) return;
        _waiting = page.Rows[row];
        _waitBegan = false;
        _waited = 0f;
        PromptText.Text = $"Press a key or pad button for {_waiting.Action.Name}…";
        PromptPanel.SetActive(true);
        Runtime.Ui.BlockInput(this);
    }

    /// <summary>Every action back on its defaults.</summary>
    public void ResetToDefaults()
    {
        Runtime.Bindings.ResetToDefaults();
        Refresh();
        Status.Text = "Every action is back on its default key and pad button.";
    }

    private void Wait(ControlRow row)
    {
        // The key that started the wait is still this frame's; it must not bind itself.
        if (!_waitBegan)
        {
            _waitBegan = true;
            return;
        }
        var input = Runtime.Input;
        _waited += Time.UnscaledDeltaTime;
        if (input.WasPressed(Key.Escape)) EndWait($"Not changed: {row.Action.Name} stays as it was.", GameSounds.WindowClose);
        else if (input.FirstKeyPressed() is var key && key != Key.None) Answer(row.Action, Runtime.Bindings.BindKey(row.Action.Id, key), KeyLabel.Of(key), "key");
        else if (input.FirstPadPressed() is var pad && pad != PadButton.None) Answer(row.Action, Runtime.Bindings.BindPad(row.Action.Id, pad), "pad " + PadLabel.Of(pad), "button");
        else if (_waited >= WaitSeconds) EndWait($"Nothing pressed: {row.Action.Name} stays as it was.");
    }

    private void Answer(InputAction action, BindingResult result, string what, string kind) =>
        EndWait(Describe(action, result, what, kind), result.Done ? GameSounds.KeyBound : GameSounds.Refused);

    private void EndWait(string message, AudioClip? sound = null)
    {
        if (sound is not null) Sound?.PlaySingle(sound);
        _waiting = null;
        PromptPanel.SetActive(false);
        Runtime.Ui.UnblockInput(this);
        Refresh();
        Status.Text = message;
    }

    private static string Describe(InputAction action, BindingResult result, string what, string kind)
    {
        if (result.Done) return $"{action.Name} is now on {what}.";
        if (result.Holder is { } holder) return $"Not changed: {what} already does {holder.Name} in {holder.Mode}. Pick another {kind}, or move {holder.Name} first.";
        if (KeyBindings.KeepsItsKey(action)) return $"Not changed: the menus keep their keys; press a pad button to move {action.Name} on the pad.";
        return $"Not changed: {what} is kept for fullscreen.";
    }

    private void Refresh()
    {
        var bindings = Runtime.Bindings;
        foreach (var page in Pages)
        {
            foreach (var row in page.Rows)
            {
                var key = KeyLabel.Of(bindings.KeyOf(row.Action.Id));
                var pad = PadLabel.Of(bindings.PadOf(row.Action.Id));
                row.Key.Text = key.Length == 0 ? "—" : key;
                row.Pad.Text = pad.Length == 0 ? "—" : pad;
            }
        }
    }
}
