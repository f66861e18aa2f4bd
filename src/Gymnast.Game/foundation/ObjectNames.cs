namespace Gymnast.Game.Foundation;

/// <summary>
/// Names that scripts find each other by, spelled once. Lookups by name see the active objects of
/// every loaded scene, kept ones included.
/// </summary>
public static class ObjectNames
{
    /// <summary>The gymnast, in every scene that has one; the pop-up hides her, DeletePlayer removes her.</summary>
    public const string Player = "Player";

    /// <summary>The ghost of the level's best run, drawn beside the gymnast on the floor and the free-swing bar.</summary>
    public const string Ghost = "Ghost";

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

    /// <summary>The sprite gymnast's two holders of pickable parts, and the parts under them.</summary>
    public const string Torso = "Torso";
    public const string Hair = "Hair";
    public const string SkinSide = "Skin_Side";
    public const string LeotardSide = "Leotard_Side";
    public const string LeotardBack = "Leotard_Back";
    public const string HairSide = "Hair_Side";
    public const string HairBack = "Hair_Back";

    /// <summary>The sprite picker's panel: its description label, its two step buttons, the feature buttons' holder and their icons.</summary>
    public const string Navigation = "Navigation";
    public const string NavigationText = "Navigation/Text";
    public const string NavigationPrevious = "Navigation/Previous";
    public const string NavigationNext = "Navigation/Next";
    public const string Features = "Features";
    public const string FeatureImg = "FeatureImg";

    /// <summary>The dressed model's parts whose sprites the free-swing gymnast copies, one per body part.</summary>
    public const string BarBody = "Skin_Side_0";
    public const string BarBicep = "skin_left_bicep";
    public const string BarArm = "skin_left_arm";
    public const string BarHand = "skin_left_hand";
    public const string BarThigh = "skin_left_thigh_side";
    public const string BarLeg = "skin_left_leg_side";
    public const string BarFoot = "skin_left_foot_side";
    public const string BarLeotard = LeotardSide;
    public const string BarHair = HairSide;

    /// <summary>All of them, in the order the gymnast copies them.</summary>
    public static readonly string[] DressedBarParts = [BarBody, BarBicep, BarArm, BarHand, BarThigh, BarLeg, BarFoot, BarLeotard, BarHair];
}
