namespace Gymnast.Game.Foundation;

/// <summary>
/// Every scene of the game with the build index and name the scripts load it by. Index 1 is always
/// "Customization" and index 2 "Floor"; saved replays name their scenes, so a name once shipped
/// stays. The free-play scenes start at 9; no script loads them by index: the menu buttons carry
/// theirs. The dress-up, runner, free-swing, settings and replays scenes come after 12.
/// </summary>
public static class SceneMap
{
    /// <summary>The title menu; no script loads it.</summary>
    public static readonly SceneId Title = new(0, "Title");

    /// <summary>Choosing the look; where lost routines and heart-gated buttons without hearts lead.</summary>
    public static readonly SceneId Customization = new(1, "Customization");

    /// <summary>The floor routine.</summary>
    public static readonly SceneId Floor = new(2, "Floor");

    /// <summary>Shows why the floor routine was lost.</summary>
    public static readonly SceneId FloorLose = new(3, "FloorLose");

    /// <summary>Shows the floor level just reached.</summary>
    public static readonly SceneId FloorWin = new(4, "FloorWin");

    /// <summary>The bar level select; it also follows a won bar routine's results, and leads back into the bar routine.</summary>
    public static readonly SceneId BarLevelSelect = new(5, "BarLevelSelect");

    /// <summary>The uneven-bars routine.</summary>
    public static readonly SceneId Bars = new(6, "Bars");

    /// <summary>Bar results: score, best score and stars.</summary>
    public static readonly SceneId BarResults = new(7, "BarResults");

    /// <summary>The lost bar routine.</summary>
    public static readonly SceneId BarLose = new(8, "BarLose");

    /// <summary>The free-play menu.</summary>
    public static readonly SceneId FreePlay = new(9, "FreePlay");

    /// <summary>Key-tap combos on the arena floor; the key-tap gymnast knows it by name.</summary>
    public static readonly SceneId Tournament = new(10, "Tournament");

    /// <summary>Key-tap combos on the beam, steered by tilt; the key-tap gymnast knows it by name.</summary>
    public static readonly SceneId BalanceBeam = new(11, "Balance_Beam");

    /// <summary>The stars and coins a key-tap routine earned.</summary>
    public static readonly SceneId Rating = new(12, "Rating");

    /// <summary>The endless runner course; the key-tap gymnast knows it by name.</summary>
    public static readonly SceneId Runner = new(13, "Runner");

    /// <summary>The sprite gymnast's dress-up picker, reached from the free-play menu.</summary>
    public static readonly SceneId DressUp = new(14, "DressUp");

    /// <summary>The physics-driven free-swing bars, reached from the free-play menu.</summary>
    public static readonly SceneId FreeSwing = new(15, "FreeSwing");

    /// <summary>Volume, music and sound switches, fullscreen; opened from the title and the pause panel.</summary>
    public static readonly SceneId Settings = new(16, "Settings");

    /// <summary>Every action of every mode with its key and pad button, rebindable; opened from the settings.</summary>
    public static readonly SceneId Controls = new(17, "Controls");

    /// <summary>The saved replays, reached from the title.</summary>
    public static readonly SceneId Replays = new(18, "Replays");

    /// <summary>Practice: one routine's moves slowly, with no result kept; reached by name from the title and the level selects.</summary>
    public static readonly SceneId Practice = new(null, "Practice");

    /// <summary>A bar level played for practice at a chosen speed, each press's timing shown; reached by name from practice.</summary>
    public static readonly SceneId BarPractice = new(null, "BarPractice");

    /// <summary>One floor move practised: its balls drop slowly, with no clock and no edge; reached by name from practice.</summary>
    public static readonly SceneId FloorPractice = new(null, "FloorPractice");

    /// <summary>The player's career in charts; reached by name from the title's More window.</summary>
    public static readonly SceneId Stats = new(null, "Stats");

    /// <summary>The routines of the day, one floor and one bar routine for everyone on a date; reached by name from the title.</summary>
    public static readonly SceneId Daily = new(null, "Daily");

    /// <summary>Every look and clip of the gymnast at once; reached by name from the title only.</summary>
    public static readonly SceneId Gallery = new(null, "Gallery");

    /// <summary>Every achievement, earned or how far along; reached by name from the title's More window.</summary>
    public static readonly SceneId Achievements = new(null, "Achievements");
}
