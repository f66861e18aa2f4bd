/*
 * Watches the gymnast's animation state and shows the matching move name, or nothing for a state
 * that is no move. The state-to-text table is built once for the type and searched only when the
 * state changes.
 */
using Gymnast.Content.Kit;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>Names the move she has just started under the keys, for as long as it lasts.</summary>
public sealed class MoveCaption : Behaviour
{
    public TextLabel Label = null!;

    private static readonly (string State, string Text)[] Names = Build();
    private AnimStateMachine? _anim;
    private string _state = "";

    protected override void OnStarted() => _anim = FindScript<player_controller>()?.Owner.GetComponentInChildren<AnimStateMachine>(includeInactive: true);

    protected override void OnFrame()
    {
        // Without a gymnast at the start the label is never written.
        if (_anim is null || !_anim.Owner.IsLive) return;
        var state = _anim.CurrentStateName;
        // Compares instances, not text. An equal name in another string only sets the label again.
        if (ReferenceEquals(state, _state)) return;
        _state = state;
        // Cleared first, so a state outside the table leaves no old name.
        Label.Text = "";
        foreach (var (name, text) in Names)
        {
            if (name == state) Label.Text = text;
        }
    }

    private static (string, string)[] Build()
    {
        var moves = FreePlayAnimation.Moves;
        var names = new (string, string)[moves.Length];
        for (var i = 0; i < moves.Length; i++) names[i] = (moves[i].State, MoveNames.Of(moves[i].Move) + "!");
        return names;
    }
}
