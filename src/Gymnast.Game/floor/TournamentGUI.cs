using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Floor;

/// <summary>
/// The floor countdown on "clock". The floor level sets the time allowed and how often balls drop;
/// below 15 seconds the clock turns alarming and one time ball drops; at zero the routine is lost,
/// unless she is already saluting.
/// </summary>
public sealed class TournamentGUI : Behaviour
{
    public float timeLeft = 120f;
    public TextLabel countdownclock = null!;
    public AnimStateMachine clockanimator = null!;
    public SceneObject timeballholder = null!;
    public bool relasetime = true;
    public int playerfloorlevel;
    public AnimStateMachine playeranimator = null!;

    public const float LowTime = 15f;
    public const float TimeBallBonus = 20f;

    private int _shownSeconds = int.MinValue;

    /// <summary>Seconds allowed at a floor level: 120, less 20 for every band of three levels.</summary>
    public static float TimeFor(int level) => 120 - 20 * (level / 3);

    /// <summary>Seconds between two symbol balls at a floor level: 1, 2 or 3 within each band.</summary>
    public static float DropIntervalFor(int level) => 1 + level % 3;

    protected override void OnCreated()
    {
        if (Store.HasKey(SaveKeys.PlayerFloorLevel)) playerfloorlevel = Store.GetInt(SaveKeys.PlayerFloorLevel);
        else Store.SetInt(SaveKeys.PlayerFloorLevel, 0);
        if (playerfloorlevel is < 0 or > 14)
        {
            Log.Warning($"Saved floor level {playerfloorlevel} is outside the level table (0 to 14); the clock and the drops keep their defaults.");
            return;
        }
        timeLeft = TimeFor(playerfloorlevel);
        timeballholder.GetComponent<moverandomizer>()!.timebetweendrops = DropIntervalFor(playerfloorlevel);
    }

    protected override void OnFrame()
    {
        timeLeft -= Time.DeltaTime;
        ShowTime();
        if (timeLeft < LowTime)
        {
            clockanimator.SetTrigger("clocklow");
            clockanimator.ResetTrigger("idle");
            if (relasetime)
            {
                timeballholder.GetComponent<moverandomizer>()!.droptime();
                relasetime = false;
                Log.Debug("addingtime");
            }
        }
        else
        {
            relasetime = true;
            clockanimator.ResetTrigger("clocklow");
            clockanimator.SetTrigger("idle");
        }
        if (timeLeft < 0 && !playeranimator.IsInState("floorwin")) GameOver();
    }

    /// <summary>The time ball: twenty seconds more, uncapped.</summary>
    public void addtime() => timeLeft += TimeBallBonus;

    /// <summary>Out of time: the lose scene shows why.</summary>
    public void GameOver()
    {
        Store.SetString(SaveKeys.ReasonToLose, "Ran out of time");
        Scenes.LoadScene(SceneMap.FloorLose.Index);
    }

    // Whole seconds with no decimals, a half going to the even neighbour (12.5 shows 12, 13.5
    // shows 14) as every rounded number in this game does; .NET's own "F0" would round halves away
    // from zero. The label's text is rebuilt only when the number changes.
    private void ShowTime()
    {
        var seconds = (int)MathF.Round(timeLeft, MidpointRounding.ToEven);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        countdownclock.Text = NumberText.Of(seconds);
    }
}
