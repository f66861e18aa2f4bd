using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.UI;

/// <summary>
/// A clickable widget. Its face is the <see cref="ImageWidget"/> on the same object, tinted by
/// its look; its label is a child <see cref="TextLabel"/>. A press and release over it, its
/// <see cref="Shortcut"/> key or <see cref="UiSystem.QueueClick"/> queue a click, and the click
/// runs its handlers, in the order they were added, in the frame's clicks phase.
/// </summary>
public class Button : Component, IUiDrawable
{
    private static readonly Color KeycapFill = new(0.97f, 0.97f, 0.95f);
    private static readonly Color KeycapInk = new(0.12f, 0.12f, 0.16f);

    // A keycap's text is this share of the cap's height; its inset from the corner, this share.
    private const float KeycapTextShare = 0.6f;
    private const float KeycapInsetShare = 0.2f;

    // A generous average advance of the keycap font, in ems, for reaching without a renderer.
    private const float KeycapCharacterWidth = 0.65f;

    // Handlers are bound to the scripts they call; a copy of a template rebinds the ones that
    // point inside it, so kept as plain delegates rather than wrapped in closures.
    private readonly List<Delegate> _handlers = [];
    private readonly List<object?> _arguments = [];

    /// <summary>False greys the button and makes it ignore the pointer, its shortcut and queued clicks.</summary>
    public bool Clickable { get; set; } = true;

    /// <summary>
    /// A key that clicks the button while it is on screen; drawn on it as a keycap. With an
    /// <see cref="Action"/> it is only the fallback for a runtime that does not know the action,
    /// and a fixed Enter or Esc stands for the menus' confirm or back, so it follows their binding.
    /// </summary>
    public Key Shortcut { get; set; }

    /// <summary>
    /// The rebindable action the button stands for; its bound key clicks the button and is drawn
    /// on it, and its pad button clicks it too. Null keeps the fixed <see cref="Shortcut"/>.
    /// </summary>
    public string? Action { get; set; }

    /// <summary>The key that clicks the button now: its action's bound key, else the fixed shortcut.</summary>
    public Key BoundKey => BoundAction is not { } id || Owner is null ? Shortcut : Runtime.Bindings.KeyOr(id, Shortcut);

    /// <summary>The pad button that clicks it: its action's, so every dialog's Enter and Esc answer the pad too.</summary>
    public PadButton BoundPad => BoundAction is { } id ? Runtime.Bindings.PadOf(id) : PadButton.None;

    // The action whose bindings the button follows: its own, or for a fixed Enter or Esc the
    // menus' confirm or back. A player who moves Back off Esc finds every Back button on the new
    // key, with that key on its cap, as the menus' own highlight already is.
    private string? BoundAction => Action ?? Shortcut switch
    {
        Key.Enter => MenuControls.Confirm,
        Key.Escape => MenuControls.Back,
        _ => null,
    };

    /// <summary>
    /// The keycap stands in the middle of the right end, as far in from the edge as from the top,
    /// rather than down in the corner on the border.
    /// </summary>
    public bool KeycapMiddle { get; set; }

    /// <summary>The scale the button shrinks to while held down.</summary>
    public float PressScale { get; set; } = 0.95f;

    /// <summary>Clickable, enabled, live, active and not being destroyed: the pointer, keys and queued clicks reach it.</summary>
    public bool IsUsable => Clickable && IsActiveAndEnabled && !Owner.IsDestroyPending;

    /// <summary>The look it shows: disabled, pressed (held with the pointer on it), hovered (or highlighted by a menu), or normal.</summary>
    public ButtonState State
    {
        get
        {
            if (!Clickable) return ButtonState.Disabled;
            var ui = Runtime.Ui;
            if (ui.IsHovered(this)) return ui.IsPressed(this) ? ButtonState.Pressed : ButtonState.Hovered;
            return IsHighlighted ? ButtonState.Hovered : ButtonState.Normal;
        }
    }

    /// <summary>The image on the same object that the look tints.</summary>
    public ImageWidget? Face => Owner.GetComponent<ImageWidget>();

    /// <summary>The first label on the button or below it.</summary>
    public TextLabel? Label => Owner.GetComponentInChildren<TextLabel>(includeInactive: true);

    /// <summary>Highlighted by a menu navigator: it shows the hover look.</summary>
    internal bool IsHighlighted { get; set; }

    /// <summary>Calls the handler on each click.</summary>
    public void OnClick(Action handler) => Add(handler, null);

    /// <summary>Calls the handler with the argument set in the scene (a build index, a level).</summary>
    public void OnClick(Action<int> handler, int argument) => Add(handler, argument);

    /// <summary>Calls the handler with the text set in the scene (a scene name, a key).</summary>
    public void OnClick(Action<string> handler, string argument) => Add(handler, argument);

    /// <summary>Forgets every handler.</summary>
    public void ClearClickHandlers()
    {
        _handlers.Clear();
        _arguments.Clear();
    }

    /// <summary>
    /// The pad button it answers while the player plays with a pad (a badge shows it rather than
    /// the key), else none.
    /// </summary>
    public PadButton BadgePad => Owner is not null && Runtime.Ui.ShowsPad ? BoundPad : PadButton.None;

    /// <summary>The keycap of the shortcut, in a corner of the face; the pad's badge once a pad is in use.</summary>
    public void DrawUi(IRenderer renderer, Rect rect)
    {
        var key = BoundKey;
        var pad = BadgePad;
        if (key == Key.None && pad == PadButton.None) return;
        var ui = Runtime.Ui;
        var scale = MathF.Abs(ui.DrawScale.Y);
        var alpha = ui.DrawAlpha;
        var cap = KeycapRect(renderer, rect, scale);
        if (pad != PadButton.None)
        {
            PadBadge.Draw(renderer, pad, cap, KeycapTextShare, alpha);
            return;
        }
        var text = KeyLabel.Of(key);
        var height = cap.Height;
        var textSize = height * KeycapTextShare;
        var measured = renderer.MeasureText(text, textSize);
        renderer.FillRoundedRect(cap, height * 0.25f, KeycapFill.WithAlpha(0.92f * alpha));
        renderer.StrokeRoundedRect(cap, height * 0.25f, MathF.Max(1f, height / 14f), KeycapInk.WithAlpha(alpha));
        renderer.Text(text, new Vector2(cap.Center.X, cap.Y + (height - measured.Y) / 2f), textSize, KeycapInk.WithAlpha(alpha), TextAlign.Center);
    }

    /// <summary>Where the shortcut's keycap (or the pad's badge) stands on a button drawn in this rectangle, at this UI scale.</summary>
    public Rect KeycapRect(IRenderer renderer, Rect rect, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var height = KeycapHeight(rect.Height, scale);
        var pad = BadgePad;
        var width = pad != PadButton.None
            ? PadBadge.Width(renderer, pad, height, KeycapTextShare)
            : MathF.Max(height, renderer.MeasureText(KeyLabel.Of(BoundKey), height * KeycapTextShare).X + height * 0.5f);
        if (KeycapMiddle)
        {
            var margin = (rect.Height - height) / 2f;
            return new Rect(rect.Right - width - margin, rect.Y + margin, width, height);
        }
        var inset = height * KeycapInsetShare;
        return new Rect(rect.Right - width - inset, rect.Bottom - height - inset, width, height);
    }

    /// <summary>
    /// How far in from a button's right edge its keycap reaches, with a little air, for a button
    /// this tall in canvas pixels: a label kept out of that strip never runs under the cap.
    /// </summary>
    public static float KeycapReach(Key key, float buttonHeight)
    {
        if (key == Key.None) return 0f;
        var height = KeycapHeight(buttonHeight, 1f);
        var text = KeyLabel.Of(key);
        var width = MathF.Max(height, text.Length * KeycapCharacterWidth * height * KeycapTextShare + height * 0.5f);
        return width + height * KeycapInsetShare + height * 0.4f;
    }

    /// <summary>The same reach for a keycap in the middle of the right end (<see cref="KeycapMiddle"/>).</summary>
    public static float KeycapMiddleReach(Key key, float buttonHeight)
    {
        if (key == Key.None) return 0f;
        var height = KeycapHeight(buttonHeight, 1f);
        return KeycapReach(key, buttonHeight) - height * KeycapInsetShare + (buttonHeight - height) / 2f;
    }

    private static float KeycapHeight(float buttonHeight, float scale) => Math.Clamp(buttonHeight * 0.4f, 16f * scale, 30f * scale);

    /// <summary>What the button itself does on a click, before the handlers run.</summary>
    protected virtual void Clicked()
    {
    }

    protected internal override void Joined()
    {
        if (Face is null) Runtime.Log.Warning($"Button on '{Owner.Name}' has no ImageWidget for a face.");
    }

    protected internal override void Left() => Runtime.Ui.Forget(this);

    protected internal override void Copied(Component original) => IsHighlighted = false;

    /// <summary>The face colour for the current look.</summary>
    internal Color Look(Color face) => State switch
    {
        ButtonState.Hovered => face.Shade(-0.1f),
        ButtonState.Pressed => face.Shade(-0.25f),
        ButtonState.Disabled => Greyed(face),
        _ => face,
    };

    /// <summary>The scale the look adds on top of the transform (a press).</summary>
    internal float LookScale => State == ButtonState.Pressed ? PressScale : 1f;

    /// <summary>The opacity the look adds to the whole button, label included.</summary>
    internal float LookAlpha => Clickable ? 1f : 0.6f;

    internal void RunClick()
    {
        Clicked();
        // A handler may add handlers; they run from the next click.
        var count = _handlers.Count;
        for (var i = 0; i < count; i++)
        {
            switch (_handlers[i])
            {
                case Action plain: plain(); break;
                case Action<int> withNumber: withNumber((int)_arguments[i]!); break;
                case Action<string> withText: withText((string)_arguments[i]!); break;
            }
        }
    }

    private void Add(Delegate handler, object? argument)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
        _arguments.Add(argument);
    }

    private static Color Greyed(Color face)
    {
        var grey = 0.3f * face.R + 0.59f * face.G + 0.11f * face.B;
        return new Color(grey, grey, grey, face.A);
    }
}
