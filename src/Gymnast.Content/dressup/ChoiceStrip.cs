using Gymnast.Game.Appearance;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.DressUp;

/// <summary>
/// The selected part's pictures as the player steps through them: the one she wears large, with
/// the ones Previous and Next would give either side. Past the unlocked leotards the next one shows
/// dark under a padlock with its price. Beside them the look's own name, and which of how many it is.
/// </summary>
public sealed class ChoiceStrip : Behaviour
{
    public FeatureManager Manager = null!;
    public ImageWidget Previous = null!;
    public ImageWidget Current = null!;
    public ImageWidget Next = null!;
    public SceneObject Lock = null!;
    public TextLabel Price = null!;
    public TextLabel Name = null!;
    public TextLabel Place = null!;

    private static readonly Color Neighbour = new(1f, 1f, 1f, 0.55f);
    private static readonly Color LockedNeighbour = new(0.4f, 0.37f, 0.5f, 0.9f);

    private int _namedFeature = -1;
    private int _namedIndex = -1;

    protected override void OnFrame()
    {
        var parts = Manager.features;
        var selected = Manager.currFeature;
        if (parts is null || selected < 0 || selected >= parts.Count) return;
        var part = parts[selected];
        var choices = part.choices;
        var n = choices.Count;
        var i = part.currIndex;
        if (n == 0 || i < 0 || i >= n)
        {
            (Previous.Sprite, Current.Sprite, Next.Sprite) = (null, null, null);
            (Previous.Color, Current.Color, Next.Color) = (Color.Clear, Color.Clear, Color.Clear);
            Lock.SetActive(false);
            return;
        }
        Current.Sprite = choices[i];
        Current.Color = Color.White;
        var locked = false;
        if (selected == 1)
        {
            // The leotard does not wrap: Previous stops at the first, Next at the last unlocked.
            Previous.Sprite = i > 0 ? choices[i - 1] : null;
            Next.Sprite = i + 1 < n ? choices[i + 1] : null;
            locked = Next.Sprite is not null && i + 1 > Manager.leotardunlockednumber;
        }
        else
        {
            Previous.Sprite = choices[(i - 1 + n) % n];
            Next.Sprite = choices[(i + 1) % n];
        }
        // An image without a sprite would draw as a plain panel.
        Previous.Color = Previous.Sprite is null ? Color.Clear : Neighbour;
        Next.Color = Next.Sprite is null ? Color.Clear : locked ? LockedNeighbour : Neighbour;
        Lock.SetActive(locked);
        if (locked) Price.SetNumber(LeotardShop.Price(i + 1));
        ShowName(selected, i, n);
    }

    // The look's name in the box between the arrows, and how far along the pictures she is under
    // them; built only when the pick changes.
    private void ShowName(int selected, int index, int count)
    {
        if (selected == _namedFeature && index == _namedIndex) return;
        (_namedFeature, _namedIndex) = (selected, index);
        Name.Text = LookNames.Of(Manager.features![selected].ID, index);
        Place.Text = NumberText.Of(index + 1) + " of " + NumberText.Of(count);
    }
}
