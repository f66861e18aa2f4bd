namespace Gymnast.Desktop.Window;

/// <summary>
/// The window size to open: the one asked for, or, when it is larger than the screen, the same
/// shape shrunk to fit (never below the smallest window the game lays out in, 640×360). A window
/// bigger than its screen cannot be seen whole, and a huge one only costs memory for pixels
/// nobody sees.
/// </summary>
public static class WindowFit
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    public static (int Width, int Height) Fit(int width, int height, (int Width, int Height)? screen)
    {
        // A size remembered from before the window had its smallest size opens at that smallest.
        (width, height) = (Math.Max(MinWidth, width), Math.Max(MinHeight, height));
        if (screen is not var (screenWidth, screenHeight) || (width <= screenWidth && height <= screenHeight)) return (width, height);
        var scale = Math.Min((double)screenWidth / width, (double)screenHeight / height);
        return (Math.Max(MinWidth, (int)(width * scale)), Math.Max(MinHeight, (int)(height * scale)));
    }
}
