/*
 * Steps a saved index round the combo table and shows the chosen combo. The index lives only in
 * the store, so each button press writes it and then redraws the label from it.
 */
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>Free play's part of the practice screen: the combo to start trying from, kept at once.</summary>
public sealed class ComboPracticeMenu : Behaviour
{
    public TextLabel ComboLabel = null!;
    public MenuActions Actions = null!;

    /// <summary>
    /// A saved index outside the table is pulled to its nearest end, so the lookup in Show stays in
    /// range.
    /// </summary>
    public int Combo => Math.Clamp(Store.GetInt(SaveKeys.PracticeCombo), 0, KeyComboTable.Combos.Length - 1);

    protected override void OnCreated() => Show();

    /// <summary>
    /// Adding the length less one keeps the sum from going negative: with 5 combos, 0 gives 4 % 5 =
    /// 4, the last.
    /// </summary>
    public void Previous() => Pick((Combo + KeyComboTable.Combos.Length - 1) % KeyComboTable.Combos.Length);

    public void Next() => Pick((Combo + 1) % KeyComboTable.Combos.Length);

    public void TryThem()
    {
        Store.SetInt(SaveKeys.PracticeCombos, 1);
        Actions.OpenScene(SceneMap.Tournament.Name);
    }

    private void Pick(int combo)
    {
        Store.SetInt(SaveKeys.PracticeCombo, combo);
        Show();
    }

    private void Show()
    {
        var combo = KeyComboTable.Combos[Combo];
        ComboLabel.Text = $"{string.Join(' ', combo.Keys.ToCharArray())} · {MoveNames.Of(combo.Move)}";
    }
}
