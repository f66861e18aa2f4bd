using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Progression;

/// <summary>
/// Kept on the free-play gymnast beside her controller: what the current key-tap routine did (its
/// score and how many combos of each band), for the rating screen after it, and how many stars of
/// her rating have been paid for in coins. Her rating only ever grows while she is kept, so a
/// rating screen pays just the stars that no earlier one paid.
/// </summary>
public sealed class RoutineTally : Behaviour
{
    public player_controller Player = null!;

    /// <summary>This routine's score and combos, and its combos per band (index = band, 1 to 9).</summary>
    public int Score;
    public int Combos;
    public readonly int[] PerBand = new int[KeyComboTable.Bands + 1];

    /// <summary>Stars of her rating already turned into coins.</summary>
    public int StarsPaid;

    private int _seenLookups;

    /// <summary>A routine starts: its counts start again; the paid stars stay.</summary>
    public void Begin()
    {
        (Score, Combos) = (0, 0);
        Array.Clear(PerBand);
        _seenLookups = Player.LookupCount;
    }

    protected override void OnFrame()
    {
        if (Player.LookupCount == _seenLookups) return;
        _seenLookups = Player.LookupCount;
        if (Player.LastPerformed is not { } combo) return;
        Score = Counter.Add(Score, combo.Score);
        Combos = Counter.OneMore(Combos);
        PerBand[combo.Band] = Counter.OneMore(PerBand[combo.Band]);
    }
}
