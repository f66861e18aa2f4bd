using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Freeplay;

/// <summary>
/// The on-screen controls of the free-play scenes: run, turn, jump and the three tap keys reach
/// the gymnast's controller, and two buttons open and close the combo panel.
/// </summary>
public sealed class TouchControls : Behaviour
{
    private player_controller? Player;

    /// <summary>The combo panel that Press_1 opens.</summary>
    public SceneObject? Level_1_Canvas;

    /// <summary>The controller these buttons drive, found when the controls were created.</summary>
    public player_controller? BoundPlayer => Player;

    protected override void OnCreated()
    {
        Player = FindScript<player_controller>();
        Log.Debug(Owner.Name);
    }

    public void Press_G() => Player?.Press_Go();

    public void Press_Flip() => Player?.Press_Flip();

    public void Press_A() => Player?.Press_A();

    public void Press_B() => Player?.Press_B();

    public void Press_C() => Player?.Press_C();

    public void Press_Jump() => Player?.Press_Jump();

    public void Press_1()
    {
        Level_1_Canvas?.SetActive(true);
        Log.Debug("enable canvas");
    }

    public void Press_1_1() => HidePanel();

    public void Press_1_2() => HidePanel();

    private void HidePanel()
    {
        Level_1_Canvas?.SetActive(false);
        Log.Debug("disable canvas");
    }
}
