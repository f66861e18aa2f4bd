namespace Gymnast.Content;

/// <summary>The menus a mode can be started from.</summary>
public enum ModeMenu
{
    /// <summary>The title menu; its button fades straight to the mode.</summary>
    Title,

    /// <summary>Customisation, where the hearts are: a heart-gated button that leads back here without one.</summary>
    Customization,

    /// <summary>The free-play menu; its button loads the mode by build index.</summary>
    FreePlay,

    /// <summary>The title's More window, with the less-used buttons; its button fades straight to the mode.</summary>
    More,
}
