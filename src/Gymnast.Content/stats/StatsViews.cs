using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Stats;

/// <summary>
/// The stats screen's two views, one shown at a time: the career (the table and the lines over
/// time) and the moves (how each bar and floor move goes). The switch's label names the other.
/// </summary>
public sealed class StatsViews : Behaviour
{
    public const string ToMoves = "Moves";
    public const string ToCareer = "Career";

    public SceneObject Career = null!;
    public SceneObject Moves = null!;
    public TextLabel SwitchLabel = null!;

    public bool ShowsMoves => Moves.ActiveSelf;

    protected override void OnCreated() => Show(moves: false);

    public void Switch() => Show(!ShowsMoves);

    private void Show(bool moves)
    {
        Career.SetActive(!moves);
        Moves.SetActive(moves);
        SwitchLabel.Text = moves ? ToCareer : ToMoves;
    }
}
