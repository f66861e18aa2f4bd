using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.UI;

/// <summary>
/// A line (or lines) of text inside its rectangle. It scales and fades with its widget, and can
/// carry a shadow or an outline so it reads over the gymnasium's art.
/// </summary>
public sealed class TextLabel : Component, IUiDrawable
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    private string _text = "";
    private int? _shownNumber;

    // A number shown after a prefix is kept as the two texts, drawn one after the other: a score
    // that changes often then makes no garbage. The whole text is only put together when read.
    private string _prefix = "";
    private string _digits = "";
    private bool _inParts;

    /// <summary>The text drawn; may hold line breaks.</summary>
    public string Text
    {
        get
        {
            if (_inParts)
            {
                _text = _prefix + _digits;
                _inParts = false;
            }
            return _text;
        }
        set
        {
            _text = value;
            _inParts = false;
            _shownNumber = null;
        }
    }

    /// <summary>The colour of the text, faded with its widget.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Font size in canvas pixels at scale 1.</summary>
    public float Size { get; set; } = 32f;

    /// <summary>Where the text stands across its rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Where the text stands down its rectangle.</summary>
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>A shadow or an outline under the text, in <see cref="EffectColor"/>.</summary>
    public TextEffect Effect { get; set; }

    /// <summary>The colour of the shadow or outline.</summary>
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.65f);

    /// <summary>Heavier strokes, for titles and buttons.</summary>
    public bool Bold { get; set; }

    /// <summary>Draws the text smaller when it is wider than its rectangle, so it never runs past it.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Shows a whole number; the text is only rebuilt when the number differs from the one shown.</summary>
    public void SetNumber(int value)
    {
        if (_shownNumber == value && !_inParts && _prefix.Length == 0) return;
        _text = NumberText.Of(value);
        _inParts = false;
        _prefix = "";
        _shownNumber = value;
    }

    /// <summary>Shows a prefix and a whole number ("Score: 120"); nothing is made while the number is one of the shared texts.</summary>
    public void SetNumber(string prefix, int value)
    {
        if (_shownNumber == value && ReferenceEquals(_prefix, prefix)) return;
        _prefix = prefix;
        _digits = NumberText.Of(value);
        _inParts = true;
        _shownNumber = value;
    }

    public void DrawUi(IRenderer renderer, Rect rect)
    {
        if (_inParts ? _prefix.Length + _digits.Length == 0 : _text.Length == 0) return;
        var ui = Runtime.Ui;
        var size = Size * ui.DrawScale.Y;
        if (size <= 0f) return;
        var measured = Measure(renderer, size);
        if (ShrinkToFit && measured.X > rect.Width && rect.Width > 0f)
        {
            size *= rect.Width / measured.X;
            measured = Measure(renderer, size);
        }
        var position = Anchor(rect, measured);
        var alpha = ui.DrawAlpha;
        DrawEffect(renderer, position, size, EffectColor.WithAlpha(EffectColor.A * alpha));
        DrawFace(renderer, position, size, Color.WithAlpha(Color.A * alpha));
    }

    protected internal override void Copied(Component original) => _shownNumber = null;

    private Vector2 Measure(IRenderer renderer, float size)
    {
        if (!_inParts) return renderer.MeasureText(_text, size);
        var prefix = renderer.MeasureText(_prefix, size);
        var digits = renderer.MeasureText(_digits, size);
        return new Vector2(prefix.X + digits.X, MathF.Max(prefix.Y, digits.Y));
    }

    private Vector2 Anchor(Rect rect, Vector2 measured)
    {
        var x = Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.Right,
            _ => rect.Center.X,
        };
        var y = VerticalAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Bottom - measured.Y,
            _ => rect.Y + (rect.Height - measured.Y) / 2f,
        };
        return new Vector2(x, y);
    }

    private void DrawEffect(IRenderer renderer, Vector2 position, float size, Color color)
    {
        switch (Effect)
        {
            case TextEffect.Shadow:
                DrawFace(renderer, position + new Vector2(1f, 1f) * MathF.Max(1f, size / 14f), size, color);
                break;
            case TextEffect.Outline:
                var thickness = MathF.Max(1f, size / 16f);
                foreach (var direction in OutlineDirections) DrawFace(renderer, position + direction * thickness, size, color);
                break;
        }
    }

    private void DrawFace(IRenderer renderer, Vector2 position, float size, Color color)
    {
        DrawText(renderer, position, size, color);
        // The renderer has one weight; a second pass a hair to the right thickens the strokes.
        if (Bold) DrawText(renderer, position + new Vector2(MathF.Max(1f, size / 28f), 0f), size, color);
    }

    private void DrawText(IRenderer renderer, Vector2 position, float size, Color color)
    {
        if (!_inParts)
        {
            renderer.Text(_text, position, size, color, Align);
            return;
        }
        // The two parts side by side, laid out from the left edge the whole text would have.
        var prefixWidth = renderer.MeasureText(_prefix, size).X;
        var width = prefixWidth + renderer.MeasureText(_digits, size).X;
        var left = Align switch
        {
            TextAlign.Center => position.X - width / 2f,
            TextAlign.Right => position.X - width,
            _ => position.X,
        };
        renderer.Text(_prefix, new Vector2(left, position.Y), size, color, TextAlign.Left);
        renderer.Text(_digits, new Vector2(left + prefixWidth, position.Y), size, color, TextAlign.Left);
    }
}
