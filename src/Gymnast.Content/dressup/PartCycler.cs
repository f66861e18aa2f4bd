using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.DressUp;

/// <summary>
/// Up and down (the d-pad's on a pad) choose the part above or below the selected one, round the
/// three, so the picker needs no pointer; the hint under the parts names the keys or pad buttons
/// in use. Nothing happens while a question is open.
/// </summary>
public sealed class PartCycler : Behaviour
{
    private const int Parts = 3;

    public FeatureManager Manager = null!;
    public TextLabel Hint = null!;

    private bool? _hintForPad;
    private Key _hintUp, _hintDown;

    protected override void OnFrame()
    {
        ShowHint();
        if (Runtime.Ui.InputBlocked || Manager.features is null) return;
        var step = (Pressed(ControlIds.DressUpPartDown, Key.Down) ? 1 : 0) - (Pressed(ControlIds.DressUpPartUp, Key.Up) ? 1 : 0);
        if (step == 0 || Find(BuyLeotardPopup.ObjectName) is not null) return;
        Manager.SetCurrent(((Manager.currFeature + step) % Parts + Parts) % Parts);
    }

    private bool Pressed(string action, Key fallback)
    {
        var bindings = Runtime.Bindings;
        return bindings.Find(action) is not null ? bindings.WasPressed(Runtime.Input, action) : Runtime.Input.WasPressed(fallback);
    }

    // "↑ ↓ choose a part", or the d-pad's arrows once a pad is in use; made only when that changes.
    private void ShowHint()
    {
        var pad = Runtime.Ui.ShowsPad;
        var bindings = Runtime.Bindings;
        var up = bindings.KeyOr(ControlIds.DressUpPartUp, Key.Up);
        var down = bindings.KeyOr(ControlIds.DressUpPartDown, Key.Down);
        if (_hintForPad == pad && up == _hintUp && down == _hintDown) return;
        (_hintForPad, _hintUp, _hintDown) = (pad, up, down);
        Hint.Text = pad
            ? PadLabel.Of(bindings.PadOf(ControlIds.DressUpPartUp)) + " " + PadLabel.Of(bindings.PadOf(ControlIds.DressUpPartDown)) + "\nchoose a part"
            : KeyLabel.Of(up) + " " + KeyLabel.Of(down) + "  or  1 2 3\nchoose a part";
    }
}
