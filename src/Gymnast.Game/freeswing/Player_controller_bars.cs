using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.FreeSwing;

/// <summary>
/// The free-swing gymnast: counts her front and back flips from the body's turning and the
/// releases, shows them against the level's targets (green once reached), swings her on the
/// controls, lets go of the bar, spends hearts and raises the free-swing level for next time.
/// </summary>
public sealed class Player_controller_bars : Behaviour
{
    /// <summary>Above this world x the kept gymnast "Player" is in the way and is moved 50 units left.</summary>
    public const float PlayerClearX = -19f;
    public const float PlayerShift = -50f;
    public const int TopLevel = 4;
    public const float SwingTorque = 2000f;

    /// <summary>Hearts read while the key has never been created; nothing is written.</summary>
    public const int HeartsWhenAbsent = 10;

    private const string TenSpaces = "          ";
    private const string ElevenSpaces = "           ";

    public PhysicsBody rb = null!;
    public HingeJoint HandCollider = null!;
    public BoxCollider leftboxcollider = null!;
    public BoxCollider rightboxcollider = null!;
    public TextLabel FrontFlipCounterText = null!;
    public TextLabel BackFlipCounterText = null!;
    public TextLabel ReleaseCounterText = null!;
    public TextLabel FrontFlipCounterFailText = null!;
    public TextLabel BackFlipCounterFailText = null!;
    public TextLabel ReleaseCounterFailText = null!;
    public float RotationCounter;
    public float LastRotationCounter;
    public float FrontRotationCounter;
    public float BackRotationCounter;
    public float releasenumber;
    public float FrontRotationCounterTemp;
    public float BackRotationCounterTemp;
    public int ReleaseCounterTemp;
    public SpriteRenderer Body = null!;
    public SpriteRenderer Leotard = null!;
    public SpriteRenderer Hair = null!;
    public SpriteRenderer Bicep = null!;
    public SpriteRenderer Arm = null!;
    public SpriteRenderer Hand = null!;
    public SpriteRenderer Thigh = null!;
    public SpriteRenderer Leg = null!;
    public SpriteRenderer Foot = null!;
    public int[] nextlevelfront = [];
    public int[] nextlevelback = [];
    public int[] nextlevelrelease = [];
    public int PlayerCurrentBarLevel;
    public int PlayerHeartCounter;
    public TextLabel HeartLevelText = null!;
    public SceneObject NoHeartCanvas = null!;

    // What the labels show now, so their texts are built only when a number changes.
    private int _shownFront = -1, _shownBack = -1, _shownReleases = -1;
    private int _shownFrontTarget = -1, _shownBackTarget = -1, _shownReleaseTarget = -1;

    protected override void OnCreated()
    {
        rb = Owner.GetComponent<PhysicsBody>()!;
        FrontRotationCounter = 0f;
        BackRotationCounter = 0f;
        Dress();
        PlayerHeartCounter = Store.HasKey(SaveKeys.PlayerHeartCounter) ? Store.GetInt(SaveKeys.PlayerHeartCounter) : HeartsWhenAbsent;
        PlayerCurrentBarLevel = Store.HasKey(SaveKeys.PlayerCurrentBarLevel) ? Math.Min(Store.GetInt(SaveKeys.PlayerCurrentBarLevel), TopLevel) : 0;
        if (PlayerCurrentBarLevel < 0)
        {
            // A negative level has no targets; it would stop every frame at the lookup.
            Log.Warning($"Saved free-swing level {PlayerCurrentBarLevel} is below 0; playing level 0.");
            PlayerCurrentBarLevel = 0;
        }
        // The free-play gymnast is there only when she came from free play; opened any other way
        // there is no one to move out of the way.
        if (Find(ObjectNames.Player) is not { } player) return;
        // Along her own x axis: turned, she moves along her turn.
        var t = player.Transform;
        if (t.Position.X > PlayerClearX) t.Position += Vector2.Transform(new Vector2(PlayerShift, 0f), Matrix3x2.CreateRotation(t.Rotation * MathF.PI / 180f));
    }

    protected override void OnFrame()
    {
        CountFlips();
        var level = PlayerCurrentBarLevel;
        FrontRotationCounterTemp = nextlevelfront[level];
        BackRotationCounterTemp = nextlevelback[level];
        ReleaseCounterTemp = nextlevelrelease[level];
        ShowCounts();
        if (FrontRotationCounter >= FrontRotationCounterTemp) FrontFlipCounterText.Color = Color.Green;
        if (BackRotationCounter >= BackRotationCounterTemp) BackFlipCounterText.Color = Color.Green;
        if (releasenumber >= ReleaseCounterTemp) ReleaseCounterText.Color = Color.Green;
        HeartLevelText.SetNumber(PlayerHeartCounter);
        if (PlayerHeartCounter == 0) NoHeartCanvas.SetActive(true);
    }

    /// <summary>Swing forward: a torque of +2000, as a force.</summary>
    public void impulse() => rb.AddTorque(SwingTorque);

    /// <summary>Swing back: a torque of −2000, as a force.</summary>
    public void negativeimpulse() => rb.AddTorque(-SwingTorque);

    /// <summary>Let go of the bar.</summary>
    public void deletehand()
    {
        HandCollider.Enabled = false;
        leftboxcollider.Enabled = false;
        rightboxcollider.Enabled = false;
    }

    /// <summary>Counts a release, only while the hand still holds: press it before letting go.</summary>
    public void addrelease()
    {
        if (HandCollider.Enabled) releasenumber += 1f;
    }

    public void RemoveOneHeart()
    {
        if (PlayerHeartCounter < 1) return;
        PlayerHeartCounter--;
        Store.SetInt(SaveKeys.PlayerHeartCounter, PlayerHeartCounter);
    }

    /// <summary>Raises the saved level for the next time the scene opens; this run keeps its level.</summary>
    public void IncreaseLevel() => Store.SetInt(SaveKeys.PlayerCurrentBarLevel, Counter.OneMore(Store.GetInt(SaveKeys.PlayerCurrentBarLevel)));

    public void Loadscene() => Scenes.LoadScene(SceneMap.BarResults.Index);

    // The rotation is in degrees and keeps counting whole turns; counter-clockwise is forward.
    private void CountFlips()
    {
        var turns = rb.Rotation / 360f;
        RotationCounter = turns;
        var sinceLast = turns - LastRotationCounter;
        if (sinceLast > 1f)
        {
            LastRotationCounter = turns;
            FrontRotationCounter += 1f;
        }
        else if (sinceLast < -1f)
        {
            LastRotationCounter = turns;
            BackRotationCounter += 1f;
        }
    }

    private void ShowCounts()
    {
        var front = (int)FrontRotationCounter;
        var back = (int)BackRotationCounter;
        var releases = (int)releasenumber;
        var frontTarget = (int)FrontRotationCounterTemp;
        var backTarget = (int)BackRotationCounterTemp;
        var releaseTarget = ReleaseCounterTemp;
        if (front != _shownFront || frontTarget != _shownFrontTarget)
        {
            FrontFlipCounterText.Text = "Front Flips: " + NumberText.Of(front) + TenSpaces + NumberText.Of(frontTarget);
            FrontFlipCounterFailText.Text = Missing(frontTarget - front);
        }
        if (back != _shownBack || backTarget != _shownBackTarget)
        {
            BackFlipCounterText.Text = "Back Flips: " + NumberText.Of(back) + TenSpaces + NumberText.Of(backTarget);
            BackFlipCounterFailText.Text = Missing(backTarget - back);
        }
        if (releases != _shownReleases || releaseTarget != _shownReleaseTarget)
        {
            ReleaseCounterText.Text = "Releases: " + NumberText.Of(releases) + ElevenSpaces + NumberText.Of(releaseTarget);
            ReleaseCounterFailText.Text = Missing(releaseTarget - releases);
        }
        (_shownFront, _shownBack, _shownReleases) = (front, back, releases);
        (_shownFrontTarget, _shownBackTarget, _shownReleaseTarget) = (frontTarget, backTarget, releaseTarget);
    }

    private static string Missing(int missing) => missing >= 1 ? "You needed " + NumberText.Of(missing) + " more to reach the next level" : "";

    private void Dress()
    {
        Body.Sprite = SpriteOf(ObjectNames.BarBody);
        Bicep.Sprite = SpriteOf(ObjectNames.BarBicep);
        Arm.Sprite = SpriteOf(ObjectNames.BarArm);
        Hand.Sprite = SpriteOf(ObjectNames.BarHand);
        Thigh.Sprite = SpriteOf(ObjectNames.BarThigh);
        Leg.Sprite = SpriteOf(ObjectNames.BarLeg);
        Foot.Sprite = SpriteOf(ObjectNames.BarFoot);
        Leotard.Sprite = SpriteOf(ObjectNames.BarLeotard);
        Hair.Sprite = SpriteOf(ObjectNames.BarHair);
    }

    private Sprite? SpriteOf(string name) => Find(name)!.GetComponent<SpriteRenderer>()!.Sprite;
}
