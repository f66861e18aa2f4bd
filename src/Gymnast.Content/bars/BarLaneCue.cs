using Gymnast.Game.Bars;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// What the lane says beyond the moves themselves. The move coming out from under the start gate
/// stays dark until it can be pressed, then lights up, so "now" is something the player sees.
/// Once every move is done the last button keeps circling the lane with nothing left to score;
/// the lane is covered with the call to land instead, so nobody waits for a move that won't come.
/// </summary>
public sealed class BarLaneCue : Behaviour
{
    /// <summary>How much darker a move is while it can't be pressed yet.</summary>
    public const float Unlit = -0.5f;

    public barmovesgenerator Sequencer = null!;
    public SceneObject Cue = null!;

    private Color[] _colours = [];
    private ImageWidget? _dimmed;

    protected override void OnStarted()
    {
        _colours = new Color[Sequencer.entiremovelist.Length];
        for (var i = 0; i < _colours.Length; i++) _colours[i] = Sequencer.entiremovelist[i].Color;
    }

    protected override void OnFrame()
    {
        Cue.SetActive(Sequencer.lastbuttonwaspressed);
        var waiting = Sequencer.MoveUp && !Sequencer.InPressWindow ? Sequencer.button : null;
        if (ReferenceEquals(waiting, _dimmed)) return;
        if (_dimmed is not null) _dimmed.Color = ColourOf(_dimmed);
        if (waiting is not null) waiting.Color = ColourOf(waiting).Shade(Unlit);
        _dimmed = waiting;
    }

    private Color ColourOf(ImageWidget face) => _colours[Array.IndexOf(Sequencer.entiremovelist, face)];
}
