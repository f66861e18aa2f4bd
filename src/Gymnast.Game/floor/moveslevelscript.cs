using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Floor;

/// <summary>
/// The move ladder: ten moves drawn at random, shown as rungs of the three symbols that perform
/// them, to be performed in order. Each match sounds, hides its rung and moves the marker on;
/// the tenth raises the saved floor level and starts the win.
/// </summary>
public sealed class moveslevelscript : Behaviour
{
    public const int Rungs = 10;

    public int[] moveslist = new int[Rungs];
    public ImageWidget[] buttonsa = [];
    public ImageWidget[] buttonsb = [];
    public ImageWidget[] buttonsc = [];
    public Sprite Ssprite = null!;
    public Sprite Osprite = null!;
    public Sprite Xsprite = null!;
    public SceneObject[] spritesmove1 = [];
    public SceneObject[] spritesmove2 = [];
    public SceneObject[] spritesmove3 = [];
    public SceneObject[] spritesmove4 = [];
    public SceneObject[] spritesmove5 = [];
    public SceneObject[] spritesmove6 = [];
    public SceneObject[] spritesmove7 = [];
    public SceneObject[] spritesmove8 = [];
    public SceneObject[] spritesmove9 = [];
    public SceneObject[] spritesmove10 = [];
    public SceneObject moveparticlegroup = null!;
    public Transform[] particlepositions = [];
    public int currentmoveinladder;
    public int currentmoveanimation;
    public AnimStateMachine playeranimator = null!;
    public AudioPlayer matchingsound = null!;

    protected override void OnCreated()
    {
        currentmoveinladder = 0;
        currentmoveanimation = FloorMoveTable.NoMove;
        moveparticlegroup.Transform.Position = particlepositions[0].Position;
        for (var rung = 0; rung < Rungs; rung++) moveslist[rung] = DrawMove();
        for (var rung = 0; rung < Rungs; rung++) ShowRung(rung);
    }

    protected override void OnFrame()
    {
        if (currentmoveinladder <= 9 && currentmoveanimation == moveslist[currentmoveinladder])
        {
            matchingsound.Play();
            movepaneldown();
        }
    }

    /// <summary>Clears the current rung; after the tenth, raises the floor level and starts the win.</summary>
    public void movepaneldown()
    {
        var rung = currentmoveinladder;
        if (rung > 9) return;
        foreach (var icon in RungObjects(rung)) icon.SetActive(false);
        if (rung < 9)
        {
            moveparticlegroup.Transform.Position = particlepositions[rung + 1].Position;
        }
        else
        {
            // The level is a saved int: at its largest it stays there rather than wrapping round to the most negative.
            var level = Store.GetInt(SaveKeys.PlayerFloorLevel);
            Store.SetInt(SaveKeys.PlayerFloorLevel, level == int.MaxValue ? level : level + 1);
            playeranimator.SetTrigger("floorwin");
        }
        currentmoveinladder = rung + 1;
        Log.Debug("movingdown");
    }

    // A uniform draw in [0, 1] times 21, rounded half to even: 0 and 21 come up half as often.
    private int DrawMove() => (int)MathF.Round(Random.Value01() * 21f, MidpointRounding.ToEven);

    private void ShowRung(int rung)
    {
        var code = FloorMoveTable.ByNumber(moveslist[rung]).Code;
        buttonsa[rung].Sprite = SpriteFor(code[0]);
        buttonsb[rung].Sprite = SpriteFor(code[1]);
        buttonsc[rung].Sprite = SpriteFor(code[2]);
    }

    private Sprite SpriteFor(char letter) => letter switch
    {
        'S' => Ssprite,
        'O' => Osprite,
        _ => Xsprite,
    };

    private SceneObject[] RungObjects(int rung) => rung switch
    {
        0 => spritesmove1,
        1 => spritesmove2,
        2 => spritesmove3,
        3 => spritesmove4,
        4 => spritesmove5,
        5 => spritesmove6,
        6 => spritesmove7,
        7 => spritesmove8,
        8 => spritesmove9,
        _ => spritesmove10,
    };
}
