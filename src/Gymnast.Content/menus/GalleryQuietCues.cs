using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Menus;

/// <summary>
/// The bar clips call out their flights, touchdowns and cheers for the routine's sounds; the
/// gallery plays thirteen of them at once and keeps quiet, so the calls end here.
/// </summary>
public sealed class GalleryQuietCues : Behaviour
{
    public void Flight()
    {
    }

    public void Touchdown()
    {
    }

    public void Cheer()
    {
    }
}
