using Gymnast.Content.Kit;
using Gymnast.Game.Progression;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Menus;

/// <summary>
/// Draws the heart count as hearts: one red heart for each held (up to the row's length), a dim
/// shell for each spent, and a note where the routine buttons were once none is left. With every
/// heart held a video would refill nothing, so the advert button gives way to a grey "Hearts full".
/// </summary>
public sealed class HeartRow : Behaviour
{
    public HeartManager Hearts = null!;
    public ImageWidget[] Icons = [];
    public SceneObject OutOfHearts = null!;
    public SceneObject AdvertButton = null!;
    public SceneObject HeartsFull = null!;

    /// <summary>Every routine's button, put away with the last heart (the heart display does so for the floor's and the bars' as well).</summary>
    public SceneObject[] Routines = [];

    protected override void OnFrame()
    {
        var held = Hearts.numberofhearts;
        for (var i = 0; i < Icons.Length; i++) Icons[i].Color = i < held ? HeartArt.Held : HeartArt.Spent;
        OutOfHearts.SetActive(held <= 0);
        foreach (var routine in Routines) routine.SetActive(held > 0);
        var full = held >= HeartManager.FullHearts;
        AdvertButton.SetActive(!full);
        HeartsFull.SetActive(full);
    }
}
