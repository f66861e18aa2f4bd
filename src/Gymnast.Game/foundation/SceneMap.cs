namespace Gymnast.Game.Foundation;

/// <summary>
/// The build indices and names the scripts load scenes by. Index 1 is always "Customization" and
/// index 2 "Floor". The free-play scenes start at 9; no script loads them by index: the menu
/// buttons carry theirs. The dress-up, runner, free-swing and settings scenes come after 12.
/// </summary>
public static class SceneMap
{
    /// <summary>The title menu; no script loads it.</summary>
    public const int Title = 0;

    /// <summary>Choosing the look; where lost routines and heart-gated buttons without hearts lead.</summary>
    public const int Customization = 1;

    /// <summary>The floor routine.</summary>
    public const int Floor = 2;

    /// <summary>Shows why the floor routine was lost.</summary>
    public const int FloorLose = 3;

    /// <summary>Shows the floor level just reached.</summary>
    public const int FloorWin = 4;

    /// <summary>Follows a won bar routine's results; leads back into the bar routine.</summary>
    public const int AfterBarWin = 5;

    /// <summary>The uneven-bars routine.</summary>
    public const int Bars = 6;

    /// <summary>Bar results: score, best score and stars.</summary>
    public const int BarResults = 7;

    /// <summary>The lost bar routine.</summary>
    public const int BarLose = 8;

    /// <summary>Volume, music and sound switches, fullscreen; opened from the title and the pause panel.</summary>
    public const int Settings = 16;

    /// <summary>Every action of every mode with its key and pad button, rebindable; opened from the settings.</summary>
    public const int Controls = 17;

    /// <summary>The free-play menu.</summary>
    public const int FreePlay = 9;

    /// <summary>Key-tap combos on the arena floor.</summary>
    public const int Tournament = 10;

    /// <summary>Key-tap combos on the beam, steered by tilt.</summary>
    public const int BalanceBeam = 11;

    /// <summary>The stars and coins a key-tap routine earned.</summary>
    public const int Rating = 12;

    /// <summary>The endless runner course.</summary>
    public const int Runner = 13;

    /// <summary>The sprite gymnast's dress-up picker, reached from the free-play menu.</summary>
    public const int DressUp = 14;


    public const string TitleName = "Title";
    public const string CustomizationName = "Customization";
    public const string FloorName = "Floor";
    public const string FloorLoseName = "FloorLose";
    public const string FloorWinName = "FloorWin";
    public const string BarLevelSelectName = "BarLevelSelect";
    public const string BarsName = "Bars";
    public const string BarResultsName = "BarResults";
    public const string BarLoseName = "BarLose";
    public const string SettingsName = "Settings";
    public const string ControlsName = "Controls";
    public const string FreePlayName = "FreePlay";
    public const string RatingName = "Rating";
    public const string DressUpName = "DressUp";

    /// <summary>The physics-driven free-swing bars, reached from the free-play menu.</summary>
    public const int FreeSwing = 15;
    public const string FreeSwingName = "FreeSwing";

    /// <summary>Every look and clip of the gymnast at once; reached by name from the title only.</summary>
    public const string GalleryName = "Gallery";

    /// <summary>Free-play scenes the key-tap gymnast behaves differently in.</summary>
    public const string RunnerName = "Runner";
    public const string BalanceBeamName = "Balance_Beam";
    public const string TournamentName = "Tournament";
}
