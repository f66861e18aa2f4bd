namespace Gymnast.Platform.Input;

/// <summary>
/// The actions every menu answers: moving the highlight, confirming and going back. They belong
/// to the platform because the menu navigator and the buttons on Enter and Esc use them.
/// </summary>
public static class MenuControls
{
    public const string Mode = "Menus";

    public const string Up = "menu.up";
    public const string Down = "menu.down";
    public const string Left = "menu.left";
    public const string Right = "menu.right";
    public const string Confirm = "menu.confirm";
    public const string Back = "menu.back";

    /// <summary>The menu actions with today's keys and the pad's usual buttons.</summary>
    public static readonly InputAction[] Actions =
    [
        new(Up, Mode, "Up", Key.Up, PadButton.DpadUp),
        new(Down, Mode, "Down", Key.Down, PadButton.DpadDown),
        new(Left, Mode, "Left", Key.Left, PadButton.DpadLeft),
        new(Right, Mode, "Right", Key.Right, PadButton.DpadRight),
        new(Confirm, Mode, "Confirm", Key.Enter, PadButton.FaceDown),
        new(Back, Mode, "Back", Key.Escape, PadButton.FaceRight),
    ];
}
