namespace Gymnast.Game.Freeplay;

/// <summary>
/// The free-play gymnast's animation names the motion reads and writes. Two tumbling states are
/// spelled differently from the booleans that start them: "Round_Off" (boolean "Round_off") and
/// "Handstand_to_froward_roll" (boolean "Handstand_to_forward_roll").
/// </summary>
public static class MotionStates
{
    public const string Running = "Running";
    public const string Climb = "Climb";
    public const string Speed = "Speed";
    public const string SpeedUp = "Speed_Up";
    public const string JumpingUp = "Jumping_Up";
    public const string JumpingDown = "Jumping_Down";
    public const string ClimbingOver = "Climbing_over";

    /// <summary>Tumbles that travel the way she faces.</summary>
    public static readonly string[] Forward =
    [
        "Forward_Roll", "Front_handspring", "Cartwheel", "Round_Off", "Front_walkover", "Handstand_to_froward_roll", "Aerial_cartwheel", "Front_tuck",
    ];

    /// <summary>Tumbles that travel against the way she faces.</summary>
    public static readonly string[] Backward =
    [
        "Backward_Roll", "Back_walkover", "Back_extension_roll", "Back_handspring", "Back_tuck", "Back_pike", "Back_layout",
    ];

    /// <summary>Jumps: forward, with a little lift.</summary>
    public static readonly string[] Jumps = ["tuck_jump", "straddle_jump", "pike_jump", "wolf_jump", "split_jump"];

    /// <summary>Held where she stands.</summary>
    public static readonly string[] Holds = ["Handstand", "TQ_Handstand", "Candlestick"];
}
