using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// A symbol button's look of its stock: the balls of its symbol held, in a badge, and a greyed,
/// emptied face while there are none. A press with none held cannot count, so the button shakes
/// its head with a soft "no" instead of doing nothing at all.
/// </summary>
public sealed class SymbolButtonLook : Behaviour
{
    private const float ShakeSeconds = 0.35f;
    private const float ShakePixels = 9f;
    private static readonly Color EmptyFace = new(0.33f, 0.31f, 0.38f, 1f);
    private static readonly Color EmptyIcon = new(1f, 1f, 1f, 0.3f);

    public moverandomizer Stock = null!;
    public char Letter;
    /// <summary>The symbol's name for more than one ("stars"), as the refusal says it.</summary>
    public string Plural
    {
        get => _plural;
        set
        {
            _plural = value;
            // Made as the scene is built, so a refused press makes nothing.
            _refusal = "No " + value + " held: catch one first";
        }
    }
    public ImageWidget Face = null!;
    public ImageWidget Icon = null!;
    public TextLabel Count = null!;
    public ImageWidget Badge = null!;
    public AudioPlayer Refusal = null!;
    public ComboFeedback Feedback = null!;
    public Color FaceColour;

    private int _shown = int.MinValue;
    private float _shake;
    private string _plural = "";
    private string _refusal = "No  held: catch one first";

    /// <summary>Balls of this button's symbol held now.</summary>
    public int Held => Letter switch
    {
        'S' => Stock.Snumber,
        'O' => Stock.Onumber,
        _ => Stock.Xnumber,
    };

    /// <summary>Bound to the button ahead of its symbol's own handler, so it sees the stock before the press.</summary>
    public void Pressed()
    {
        if (Held > 0) return;
        _shake = ShakeSeconds;
        Refusal.Play();
        Feedback.Say(_refusal, Palette.Warn);
    }

    protected override void OnFrame()
    {
        ShowStock();
        if (_shake <= 0f) return;
        _shake = MathF.Max(0f, _shake - Time.DeltaTime);
        var left = _shake / ShakeSeconds;
        Transform.LocalPosition = new Vector2(MathF.Sin(left * 26f) * ShakePixels * left, 0f);
    }

    private void ShowStock()
    {
        var held = Held;
        if (held == _shown) return;
        _shown = held;
        var empty = held <= 0;
        Count.SetNumber(held);
        Count.Color = empty ? Palette.Bad : Palette.Text;
        Badge.Color = empty ? new Color(0.1f, 0.08f, 0.14f, 0.85f) : Palette.Outline.WithAlpha(0.9f);
        Face.Color = empty ? EmptyFace : FaceColour;
        Icon.Color = empty ? EmptyIcon : Color.White;
    }
}
