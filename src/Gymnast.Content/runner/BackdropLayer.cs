namespace Gymnast.Content.Runner;

/// <summary>The runner's backdrops, from the back of the hall forward.</summary>
public enum BackdropLayer
{
    Hall,
    Lights,
    Crowd,
}
