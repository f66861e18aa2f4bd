namespace Gymnast.Tests.Architecture.Planted.Platform;

/// <summary>A runtime piece that draws with raylib itself, against the layering.</summary>
public static class PlantedRaylibUse
{
    public static byte Red() => Raylib_cs.Color.Red.R;
}
