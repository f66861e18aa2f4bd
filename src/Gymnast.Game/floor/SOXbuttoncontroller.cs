using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Floor;

/// <summary>
/// One of the nine symbol buttons: three slots of star, circle and cross. A press spends a caught
/// ball of its symbol, records the letter in its slot, opens the next slot, and after the third
/// slot has the gymnast look the combo up.
/// </summary>
public sealed class SOXbuttoncontroller : Behaviour
{
    public string thisbuttonname = "";
    public int buttonordernumber;
    public SceneObject[] buttons1 = [];
    public SceneObject[] buttons2 = [];
    public SceneObject[] buttons3 = [];
    public SceneObject image = null!;
    public SceneObject toppanel = null!;
    public SceneObject player = null!;

    /// <summary>Bound to the button: spends one ball of this symbol, and records the press if there was one.</summary>
    public void checknumberofballs()
    {
        var stock = toppanel.GetComponent<moverandomizer>()!;
        if (thisbuttonname == "X")
        {
            if (stock.Xnumber < 1) return;
            stock.Xnumber -= 1;
        }
        else if (thisbuttonname == "O")
        {
            if (stock.Onumber < 1) return;
            stock.Onumber -= 1;
        }
        else if (thisbuttonname == "S")
        {
            if (stock.Snumber < 1) return;
            stock.Snumber -= 1;
        }
        else
        {
            return;
        }
        buttonpress();
    }

    /// <summary>Records the letter and moves the combo on to the next slot.</summary>
    public void buttonpress()
    {
        var gymnast = player.GetComponent<GYManimationcontroller>()!;
        gymnast.movementtextlist[buttonordernumber - 1] = thisbuttonname;
        switch (buttonordernumber)
        {
            case 1:
                SetAll(buttons1, false);
                SetAll(buttons2, true);
                gymnast.deletetopbuttons();
                break;
            case 2:
                SetAll(buttons2, false);
                SetAll(buttons3, true);
                break;
            case 3:
                SetAll(buttons3, false);
                SetAll(buttons1, true);
                gymnast.animatemovement();
                break;
        }
        image.SetActive(true);
    }

    private static void SetAll(SceneObject[] objects, bool active)
    {
        for (var i = 0; i < 3; i++) objects[i].SetActive(active);
    }
}
