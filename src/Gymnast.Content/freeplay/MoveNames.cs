namespace Gymnast.Content.Freeplay;

/// <summary>The key-tap moves' names as the player reads them: "Back_walkover" is "Back walkover".</summary>
public static class MoveNames
{
    public static string Of(string move) => move switch
    {
        "TQ_Handstand" => "Three-quarter handstand",
        _ => char.ToUpperInvariant(move[0]) + move[1..].Replace('_', ' ').ToLowerInvariant(),
    };
}
