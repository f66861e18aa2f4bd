using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Game.Progression;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// The rating screen's account of the routine: its score and combos, a cell per band (how many of
/// its combos this routine did, or "done" for a band done in an earlier routine), what the next
/// star needs, and how many of the stars' coins were paid after an earlier routine. Written once,
/// when the screen opens.
/// </summary>
public sealed class RoutineSummary : Behaviour
{
    public const string AllStars = "All five stars: every band performed!";

    public TextLabel Routine = null!;
    public ImageWidget[] Cells = [];
    public TextLabel[] Counts = [];
    public TextLabel NextStar = null!;
    public TextLabel Paid = null!;
    public RedeemCoinsButton Redeem = null!;

    private static readonly Color ThisRoutine = Palette.StarGold;
    private static readonly Color Earlier = Palette.StarGold.WithAlpha(0.35f);
    private static readonly Color Never = new(1f, 1f, 1f, 0.08f);

    // The bands each star needs on top of the ones before it (star n at index n).
    private static readonly int[][] StarBands = [[], [1, 2], [3, 4], [5, 6], [7, 8], [9]];

    protected override void OnStarted()
    {
        var player = FindScript<player_controller>();
        var tally = player?.Owner.GetComponent<RoutineTally>();
        Routine.Text = tally is null ? "" : "This routine: " + NumberText.Of(tally.Score) + " points · " + Plural(tally.Combos, "combo");
        for (var band = 1; band <= KeyComboTable.Bands && band <= Cells.Length; band++)
        {
            var now = tally?.PerBand[band] ?? 0;
            var done = player is not null && Done(player, band);
            Cells[band - 1].Color = now > 0 ? ThisRoutine : done ? Earlier : Never;
            Counts[band - 1].Text = now > 0 ? "×" + NumberText.Of(now) : done ? "done" : "";
            Counts[band - 1].Color = now > 0 ? Palette.Outline : Palette.TextDim;
        }
        NextStar.Text = player is null ? "" : NextStarText(player, ExperienceLadder.LevelFor(Store.GetInt(SaveKeys.Exp)));
        var paid = Redeem.StarsPaid * rating.CoinsPerStar;
        Paid.Text = paid <= 0 ? "" : Redeem.CoinsToRedeem > 0
            ? NumberText.Of(paid) + " of them were paid after an earlier routine: " + NumberText.Of(Redeem.CoinsToRedeem) + " are new"
            : "All " + NumberText.Of(paid) + " were paid after an earlier routine";
    }

    /// <summary>"Next star: combos from bands 3 and 4 · band 4 opens at level 4", for a gymnast at this experience level.</summary>
    public static string NextStarText(player_controller player, int level)
    {
        var next = player.rating + 1;
        if (next >= StarBands.Length) return AllStars;
        var missing = new List<int>();
        for (var star = 1; star <= next; star++)
        {
            foreach (var band in StarBands[star])
            {
                if (!Done(player, band)) missing.Add(band);
            }
        }
        if (missing.Count == 0) return "";
        var text = "Next star: " + (missing.Count == 1 ? "a combo from band " : "combos from bands ") + Join(missing);
        var locked = missing.FindAll(b => b > level);
        if (locked.Count == 1) text += " · band " + NumberText.Of(locked[0]) + " opens at level " + NumberText.Of(locked[0]);
        else if (locked.Count > 1) text += " · they open at levels " + Join(locked);
        return text;
    }

    private static bool Done(player_controller p, int band) => band switch
    {
        1 => p.level_1,
        2 => p.level_2,
        3 => p.level_3,
        4 => p.level_4,
        5 => p.level_5,
        6 => p.level_6,
        7 => p.level_7,
        8 => p.level_8,
        9 => p.level_9,
        _ => false,
    };

    private static string Join(List<int> bands)
    {
        var text = "";
        for (var i = 0; i < bands.Count; i++) text += (i == 0 ? "" : i == bands.Count - 1 ? " and " : ", ") + NumberText.Of(bands[i]);
        return text;
    }

    private static string Plural(int n, string word) => NumberText.Of(n) + " " + word + (n == 1 ? "" : "s");
}
