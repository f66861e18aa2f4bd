using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Menus;

/// <summary>The how-to-play window's pages, one shown at a time; ← and → turn them, round and round.</summary>
public sealed class GuidePages : Behaviour
{
    public SceneObject[] Pages = [];
    public string[] Titles = [];
    public TextLabel Counter = null!;

    /// <summary>The page shown, from 0.</summary>
    public int Shown { get; private set; }

    protected override void OnCreated() => Show(0);

    public void Next() => Show((Shown + 1) % Pages.Length);

    public void Previous() => Show((Shown + Pages.Length - 1) % Pages.Length);

    private void Show(int page)
    {
        Shown = page;
        for (var i = 0; i < Pages.Length; i++) Pages[i].SetActive(i == page);
        Counter.Text = Titles[page] + " · page " + NumberText.Of(page + 1) + " of " + NumberText.Of(Pages.Length);
    }
}
