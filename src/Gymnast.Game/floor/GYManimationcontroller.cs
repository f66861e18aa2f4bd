using System.Numerics;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Floor;

/// <summary>
/// The floor gymnast's controller. Her animation decides what she does; this turns each state
/// into travel along the mat, runs and turns her on the run buttons, shows the level, dresses her,
/// looks up the combos, and ends the routine when the fall or the win animation says so.
/// </summary>
public sealed class GYManimationcontroller : Behaviour
{
    // Combo input and lookup.
    public string[] movementtextlist = ["", "", ""];
    public TextLabel movementtext = null!;
    public string selectedmovement = "";
    public SceneObject[] toppanelbuttons = [];
    public AnimStateMachine anim = null!;
    public SceneObject randommovespanel = null!;

    // Motion, level and look.
    public bool facingright;
    public float maxspeed = 80f;
    public int playerfloorlevel;
    public TextLabel playerfloorleveltext = null!;
    public SceneObject[] leotards = [];
    public SceneObject[] hairstyles = [];
    public SceneObject[] haircolors0 = [];
    public SceneObject[] haircolors1 = [];
    public SceneObject[] haircolors2 = [];
    public SceneObject[] haircolors3 = [];
    public SceneObject[] haircolors4 = [];
    public SceneObject[] haircolors5 = [];
    public int newleotardnumber;
    public int hairstylenumber;
    public int haircolornumber;

    /// <summary>Set by the end of the falling animation, nowhere in code.</summary>
    public bool playerisfalling;

    /// <summary>Set by the end of the win animation, nowhere in code.</summary>
    public bool floorwin;

    private const float TumbleSpeed = 4f;
    private const float JumpSpeed = 1f;
    private const float JumpLift = 0.5f;

    private static readonly string[] Holds = ["idle", "candlestick", "3quarterhandstand", "Handstand"];
    private static readonly string[] ForwardTumbling = ["forwardroll", "fronthandspring", "cartwheel", "roundoff", "frontwalkover", "handstandtoforwardroll", "aerialcartwheel", "fronttuck"];
    private static readonly string[] BackwardTumbling = ["backwardroll", "backwalkover", "backextensionroll", "backhandspring", "backtuck", "backpike", "backlayout"];
    private static readonly string[] Jumps = ["tuckjump", "straddlejump", "pikejump", "wolfjump", "splitjump"];

    private PhysicsBody _body = null!;

    protected override void OnCreated()
    {
        _body = Owner.GetComponent<PhysicsBody>()!;
        if (Store.HasKey(SaveKeys.PlayerFloorLevel)) playerfloorlevel = Store.GetInt(SaveKeys.PlayerFloorLevel);
        else Store.SetInt(SaveKeys.PlayerFloorLevel, 0);
        // Counted in a long, so the largest saved level still shows one more rather than a negative number.
        playerfloorleveltext.Text = "Level: " + ((long)playerfloorlevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var look = SavedLook.Read(Store);
        (hairstylenumber, haircolornumber, newleotardnumber) = (look.HairStyle, look.HairColour, look.Leotard);
        Dressing.Dress(look, leotards, hairstyles, [haircolors0, haircolors1, haircolors2, haircolors3, haircolors4, haircolors5]);
    }

    protected override void OnFrame()
    {
        var vy = _body.Velocity.Y;
        var facing = facingright ? 1f : -1f;
        if (InAny(Holds)) _body.Velocity = new Vector2(0f, vy);
        if (anim.IsInState("Running"))
        {
            _body.Velocity = new Vector2(maxspeed, vy);
            if (!facingright) _body.Velocity = new Vector2(-maxspeed, vy);
        }
        if (InAny(ForwardTumbling)) _body.Velocity = new Vector2(TumbleSpeed * facing, vy);
        if (InAny(BackwardTumbling)) _body.Velocity = new Vector2(-TumbleSpeed * facing, vy);
        if (InAny(Jumps)) _body.Velocity = new Vector2(JumpSpeed * facing, JumpLift);
        // The fall is tested before the win: both in one frame ask for the lose scene first.
        if (playerisfalling) Scenes.LoadScene(SceneMap.FloorLose.Index);
        if (floorwin) Scenes.LoadScene(SceneMap.FloorWin.Index);
    }

    /// <summary>The right run button: starts or stops the run, and turns her to face right.</summary>
    public void runright()
    {
        ToggleRunning();
        if (anim.IsInState("falling") || facingright) return;
        Transform.TurnAround();
        facingright = true;
        Log.Debug("turning");
    }

    /// <summary>The left run button: starts or stops the run, and turns her to face left.</summary>
    public void runleft()
    {
        ToggleRunning();
        if (anim.IsInState("falling") || !facingright) return;
        Transform.TurnAround();
        facingright = false;
    }

    /// <summary>Looks the combo up: plays the move, names it, and tells the ladder its number.</summary>
    public void animatemovement()
    {
        movementtext.Text = FloorMoveTable.CodeOf(movementtextlist[0], movementtextlist[1], movementtextlist[2]);
        selectedmovement = movementtext.Text;
        var move = FloorMoveTable.Find(selectedmovement);
        if (move is null) return;
        anim.SetTrigger(move.Trigger);
        randommovespanel.GetComponent<moveslevelscript>()!.currentmoveanimation = move.Number;
        movementtext.Text = move.DisplayText;
    }

    /// <summary>Hides every symbol icon of the combo display.</summary>
    public void deletetopbuttons()
    {
        foreach (var icon in toppanelbuttons) icon.SetActive(false);
    }

    private void ToggleRunning() => anim.SetBool("running", !anim.IsInState("Running"));

    private bool InAny(string[] states)
    {
        foreach (var state in states)
        {
            if (anim.IsInState(state)) return true;
        }
        return false;
    }
}
