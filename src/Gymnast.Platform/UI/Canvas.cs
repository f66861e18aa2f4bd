using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.UI;

/// <summary>
/// The root of a UI tree, laid out in design-canvas pixels (1280×720, y down). Canvases with a
/// higher <see cref="SortOrder"/> draw on top and get the pointer and shortcut keys first; among
/// equal orders the one that joined later is on top.
/// </summary>
public sealed class Canvas : Component
{
    public const float Width = 1280f;
    public const float Height = 720f;

    /// <summary>Higher draws later, over lower ones, and is asked first for the pointer and keys.</summary>
    public int SortOrder { get; set; }

    protected internal override void Joined() => Runtime.Ui.Register(this);

    protected internal override void Left() => Runtime.Ui.Unregister(this);
}
