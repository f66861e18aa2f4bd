/*
 * Steps through the floor move table, wrapping at both ends; the store alone holds the choice,
 * which the label and the practice scene read back.
 */
using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>The floor's part of the practice screen: which move of the ladder to practise, kept at once.</summary>
public sealed class FloorPracticeMenu : Behaviour
{
    /// <summary>
    /// Set after this is added, because building the row needs this object's methods.
    /// </summary>
    public TextLabel MoveLabel = null!;
    public MenuActions Actions = null!;

    public FloorMove Move => FloorPracticeScene.Chosen(Store);

    protected override void OnCreated() => Show();

    /// <summary>
    /// Adding the length avoids a negative remainder: with 5 moves, 0 gives 4.
    /// </summary>
    public void PreviousMove() => Pick((Move.Number + FloorMoveTable.Moves.Length - 1) % FloorMoveTable.Moves.Length);

    public void NextMove() => Pick((Move.Number + 1) % FloorMoveTable.Moves.Length);

    public void Practise() => Actions.OpenScene(SceneMap.FloorPractice.Name);

    private void Pick(int number)
    {
        // Saved before Show, which rereads it.
        Store.SetInt(SaveKeys.PracticeFloorMove, number);
        Show();
    }

    private void Show() => MoveLabel.Text = $"{Move.DisplayText} · {FloorPracticeCoach.Spaced(Move.Code)}";
}
