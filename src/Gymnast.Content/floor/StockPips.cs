using System.Numerics;
using Gymnast.Game.Floor;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// One symbol's stock at a glance: its three icons light up one per ball held (the count says how
/// many past three), and the count pops each time it changes.
/// </summary>
public sealed class StockPips : Behaviour
{
    private const float PopSeconds = 0.3f;
    private const float PopScale = 0.45f;

    public moverandomizer Stock = null!;
    public char Letter;
    public SceneObject[] Dimmers = [];
    public TextLabel Count = null!;

    private int _shown;
    private float _pop;

    private int Held => Letter switch
    {
        'S' => Stock.Snumber,
        'O' => Stock.Onumber,
        _ => Stock.Xnumber,
    };

    protected override void OnFrame()
    {
        var held = Held;
        if (held != _shown)
        {
            _shown = held;
            _pop = PopSeconds;
            // An empty stock is greyed all over already; a partial one dims the icons not yet earned.
            for (var i = 0; i < Dimmers.Length; i++) Dimmers[i].SetActive(held > 0 && held <= i);
        }
        if (_pop <= 0f) return;
        _pop = MathF.Max(0f, _pop - Time.DeltaTime);
        Count.Owner.Transform.LocalScale = new Vector2(1f + PopScale * (_pop / PopSeconds));
    }
}
