namespace Gymnast.Platform.UI;

/// <summary>The look a button shows this frame.</summary>
public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
