using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> set by dragging across its rectangle
/// (the left edge is Min, the right edge Max), or nudged with the Left and Right keys while it is
/// hovered or was the last widget pressed. Changes made by the player reach the listeners in the
/// clicks phase; a script setting <see cref="Value"/> tells them at once.
/// </summary>
public class Slider : Component, IUiDrawable
{
    private readonly List<Action<float>> _listeners = [];
    private float _value;

    /// <summary>The value at the left edge; set Min and Max before the value.</summary>
    public float Min { get; set; }

    /// <summary>The value at the right edge.</summary>
    public float Max { get; set; } = 1f;

    /// <summary>The value, kept between Min and Max (and whole when <see cref="WholeNumbers"/>); setting it tells the listeners when it changed.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Keeps the value whole, rounding the pointer's value to the nearest.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>How far one arrow key press moves it; 0 means 1 for whole numbers, else a twentieth of the range.</summary>
    public float Step { get; set; }

    /// <summary>False dims the slider and makes it ignore the pointer and keys.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The groove the knob runs in.</summary>
    public Color TrackColor { get; set; } = new(0f, 0f, 0f, 0.45f);

    /// <summary>The part of the groove left of the knob.</summary>
    public Color FillColor { get; set; } = Color.FromHex("#F2B33D");

    public Color KnobColor { get; set; } = Color.White;

    /// <summary>Interactable, enabled, live, active and not being destroyed: the pointer and keys reach it.</summary>
    public bool IsUsable => Interactable && IsActiveAndEnabled && !Owner.IsDestroyPending;

    /// <summary>Where the value stands between Min and Max, 0 to 1.</summary>
    public float Fraction => Max > Min ? (_value - Min) / (Max - Min) : 0f;

    /// <summary>Calls the listener with the new value each time it changes.</summary>
    public void OnValueChanged(Action<float> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Moves the slider without telling anyone (showing a value read from elsewhere).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>A value brought into range and rounded as this slider keeps it.</summary>
    public float Clean(float value)
    {
        var v = MathF.Max(Min, MathF.Min(Max, value));
        return WholeNumbers ? MathF.Max(Min, MathF.Min(Max, MathF.Round(v))) : v;
    }

    /// <summary>Draws the track across the middle of the rectangle, the fill up to the value and the knob on it.</summary>
    public void DrawUi(IRenderer renderer, Rect rect)
    {
        var alpha = Runtime.Ui.DrawAlpha * (Interactable ? 1f : 0.5f);
        var thickness = rect.Height * 0.3f;
        var knobX = rect.X + Fraction * rect.Width;
        var track = new Rect(rect.X, rect.Center.Y - thickness / 2f, rect.Width, thickness);
        renderer.FillRoundedRect(track, thickness / 2f, TrackColor.WithAlpha(TrackColor.A * alpha));
        renderer.FillRoundedRect(track with { Width = knobX - rect.X }, thickness / 2f, FillColor.WithAlpha(FillColor.A * alpha));
        renderer.FillCircle(new Vector2(knobX, rect.Center.Y), rect.Height * 0.45f, KnobColor.WithAlpha(KnobColor.A * alpha));
    }

    /// <summary>What the slider itself does with a new value, before the listeners hear of it.</summary>
    protected virtual void Changed(float value)
    {
    }

    protected internal override void Left() => Runtime.Ui.Forget(this);

    /// <summary>The value under a pointer x, over the slider's rectangle.</summary>
    internal float ValueAt(Rect rect, float x)
    {
        var t = rect.Width > 0f ? Math.Clamp((x - rect.X) / rect.Width, 0f, 1f) : 0f;
        return Clean(Min + t * (Max - Min));
    }

    /// <summary>The value one step left (-1) or right (+1) of this one.</summary>
    public float Nudged(int direction)
    {
        var step = Step > 0f ? Step : WholeNumbers ? 1f : (Max - Min) / 20f;
        return Clean(_value + direction * step);
    }

    private void Set(float value, bool notify)
    {
        var v = Clean(value);
        if (v == _value) return;
        _value = v;
        if (!notify) return;
        Changed(v);
        var count = _listeners.Count;
        for (var i = 0; i < count; i++) _listeners[i](v);
    }
}
