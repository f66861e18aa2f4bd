using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Settings;

/// <summary>One mode's page of the controls screen: its tab, the object holding its rows, the rows, and the menu through them.</summary>
public sealed class ControlPage(string mode, Button tab, SceneObject root, MenuNavigator menu)
{
    public string Mode { get; } = mode;

    public Button Tab { get; } = tab;

    public SceneObject Root { get; } = root;

    public List<ControlRow> Rows { get; } = [];

    /// <summary>Up and down through the rows, then the reset and back buttons; it lives on the page, so only the page shown hears it.</summary>
    public MenuNavigator Menu { get; } = menu;
}
