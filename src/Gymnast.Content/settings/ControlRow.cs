using Gymnast.Platform.Input;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Settings;

/// <summary>One action's line on the controls screen: the row button, and the labels showing its key and pad button.</summary>
public sealed class ControlRow(InputAction action, Button row, TextLabel key, TextLabel pad)
{
    public InputAction Action { get; } = action;

    public Button Row { get; } = row;

    public TextLabel Key { get; } = key;

    public TextLabel Pad { get; } = pad;
}
