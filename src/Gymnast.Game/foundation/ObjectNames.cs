namespace Gymnast.Game.Foundation;

/// <summary>
/// Names that scripts find each other by, spelled once. Lookups by name see the active objects of
/// every loaded scene, kept ones included.
/// </summary>
public static class ObjectNames
{
    /// <summary>The gymnast, in every scene that has one; the pop-up hides her, DeletePlayer removes her.</summary>
    public const string Player = "Player";

    /// <summary>The floor's stock panel, carrying the dropper whose counters a catch raises.</summary>
    public const string TopDisplayPanel = "TopDisplayPanel";

    /// <summary>The floor countdown's panel, with its sound and sparkle.</summary>
    public const string Clock = "clock";

    /// <summary>The floor's pickup sound players, one per symbol.</summary>
    public const string SoundX = "soundx";
    public const string SoundStar = "soundstar";
    public const string SoundO = "soundo";

    /// <summary>The free-play label showing the keys tapped.</summary>
    public const string Keys = "Keys";

    /// <summary>The free-play score label carrying the ScoreManager.</summary>
    public const string ScoreText = "ScoreText";

    /// <summary>The effects player that UISound removes.</summary>
    public const string SoundManager = "Sound_manager";

    /// <summary>The audio widgets: the kept music player and the two switches' buttons.</summary>
    public const string BackgroundMusic = "BackgroundMusic";
    public const string MusicSwitch = "MusicButton";
    public const string SoundSwitch = "SoundButton";
    public const string SwitchButton = "Button";
    public const string MusicButton = MusicSwitch + "/" + SwitchButton;
    public const string SoundButton = SoundSwitch + "/" + SwitchButton;

    /// <summary>The dressed model's parts whose sprites the free-swing gymnast copies.</summary>
    public static readonly string[] DressedBarParts =
    [
        "Skin_Side_0", "skin_left_bicep", "skin_left_arm", "skin_left_hand", "skin_left_thigh_side",
        "skin_left_leg_side", "skin_left_foot_side", "Leotard_Side", "Hair_Side",
    ];
}
