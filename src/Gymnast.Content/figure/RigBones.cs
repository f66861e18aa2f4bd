namespace Gymnast.Content.Figure;

/// <summary>
/// The names of the gymnast's bones and their paths under her root, which clips address.
/// "Near" limbs face the viewer when she faces right; "Far" limbs are drawn behind her.
/// </summary>
public static class RigBones
{
    public const string Pelvis = "Pelvis";
    public const string Torso = Pelvis + "/Torso";
    public const string Head = Torso + "/Head";
    public const string UpperArmNear = Torso + "/UpperArmNear";
    public const string ForearmNear = UpperArmNear + "/ForearmNear";
    public const string HandNear = ForearmNear + "/HandNear";
    public const string UpperArmFar = Torso + "/UpperArmFar";
    public const string ForearmFar = UpperArmFar + "/ForearmFar";
    public const string HandFar = ForearmFar + "/HandFar";
    public const string ThighNear = Pelvis + "/ThighNear";
    public const string ShinNear = ThighNear + "/ShinNear";
    public const string FootNear = ShinNear + "/FootNear";
    public const string ThighFar = Pelvis + "/ThighFar";
    public const string ShinFar = ThighFar + "/ShinFar";
    public const string FootFar = ShinFar + "/FootFar";

    /// <summary>Every bone the pose curves drive, in the order poses list their angles.</summary>
    public static readonly string[] Animated =
    [
        Torso, Head,
        UpperArmNear, ForearmNear, HandNear, UpperArmFar, ForearmFar, HandFar,
        ThighNear, ShinNear, FootNear, ThighFar, ShinFar, FootFar,
    ];
}
