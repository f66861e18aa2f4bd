using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Floor;

/// <summary>The floor win screen: the level just completed, and the way on.</summary>
public sealed class winfloorlevels : Behaviour
{
    public TextLabel leveltext = null!;

    protected override void OnCreated() =>
        leveltext.Text = "Level " + Store.GetInt(SaveKeys.PlayerFloorLevel).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void reloadfloor() => Scenes.LoadScene(SceneMap.Floor.Name);

    public void loadcustom() => Scenes.LoadScene(SceneMap.Customization.Name);
}
