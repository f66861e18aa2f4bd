using System.Globalization;
using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Appearance;

/// <summary>
/// The sprite picker's panel: three feature buttons stacked from the template, the previous and
/// next buttons, and the label naming the selected part and its sprite number. The feature
/// buttons' icons follow fixed list positions; only the hair's (position 2) exists among the five
/// parts, so the other two icons keep what the template showed.
/// </summary>
public sealed class UIManager : Behaviour
{
    public UiRect? btnTemplate;
    public FeatureManager? mgr;
    public TextLabel? descText;
    public List<Button> buttons = [];

    private const int FeatureButtonCount = 3;
    private static readonly int[] IconSources = [7, 22, 2];

    private readonly List<ImageWidget?> _icons = [];
    private int _shownFeature = -1;
    private int _shownIndex = -1;

    protected override void OnCreated()
    {
        mgr = FindScript<FeatureManager>();
        descText = Owner.FindChild(ObjectNames.NavigationText)?.GetComponent<TextLabel>();
        Owner.FindChild(ObjectNames.NavigationPrevious)?.GetComponent<Button>()?.OnClick(mgr!.PreviousChoice);
        Owner.FindChild(ObjectNames.NavigationNext)?.GetComponent<Button>()?.OnClick(mgr!.NextChoice);
        InitializeFeatureButtons();
    }

    protected override void OnFrame()
    {
        UpdateFeatureButtons();
        ShowDescription();
    }

    /// <summary>Copies the template three times under "Features", named "0" to "2", stacked down from the top.</summary>
    public void InitializeFeatureButtons()
    {
        var holder = Owner.FindChild(ObjectNames.Features)!.Transform;
        var size = btnTemplate!.Size;
        for (var n = 0; n < FeatureButtonCount; n++)
        {
            var copy = Copy(btnTemplate.Owner, holder);
            copy.Name = n.ToString(CultureInfo.InvariantCulture);
            copy.Transform.LocalScale = Vector2.One;
            copy.Transform.LocalPosition = Vector2.Zero;
            var rect = copy.GetComponent<UiRect>()!;
            rect.SetInsetAndSizeFromParentEdge(UiEdge.Left, 0f, size.X);
            rect.SetInsetAndSizeFromParentEdge(UiEdge.Top, n * size.Y, size.Y);
            var button = copy.GetComponent<Button>()!;
            button.OnClick(mgr!.SetCurrent, int.Parse(copy.Name, CultureInfo.InvariantCulture));
            buttons.Add(button);
            _icons.Add(copy.FindChild(ObjectNames.FeatureImg)?.GetComponent<ImageWidget>());
        }
    }

    /// <summary>Each feature button's icon shows the sprite of its source part, where that part exists.</summary>
    public void UpdateFeatureButtons()
    {
        var features = mgr?.features;
        if (features is null) return;
        for (var i = 0; i < _icons.Count && i < IconSources.Length; i++)
        {
            var source = IconSources[i];
            if (source < features.Count && _icons[i] is { } icon) icon.Sprite = features[source].renderer?.Sprite;
        }
    }

    // "Leotard_Side #1": the part's folder and its sprite counted from 1. The text is built only when it changes.
    private void ShowDescription()
    {
        var features = mgr?.features;
        if (features is null || descText is null) return;
        var selected = mgr!.currFeature;
        if (selected < 0 || selected >= features.Count) return;
        var index = features[selected].currIndex;
        if (selected == _shownFeature && index == _shownIndex) return;
        (_shownFeature, _shownIndex) = (selected, index);
        descText.Text = features[selected].ID + " #" + (index + 1).ToString(CultureInfo.InvariantCulture);
    }
}
