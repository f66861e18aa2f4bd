/*
 * Keeps the look captions and swatches in step with the numbers held by the selection script. The
 * texts are built once into static arrays indexed by those numbers. Each frame compares the three
 * numbers with the last ones shown and rewrites only the widgets of a number that differs,
 * checking its range before using it as an index. Selection and the widgets must be assigned
 * before the first frame runs.
 */
using System.Globalization;
using Gymnast.Content.Figure;
using Gymnast.Game.Appearance;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Menus;

/// <summary>
/// Names the current choice beside each pair of arrows ("Leotard 7 of 15", "Hair: Ponytail",
/// "Colour: Red") with a swatch of its colour. Every text is made once; a label changes only when
/// its number does. A number that came into the store out of range names no choice.
/// </summary>
public sealed class LookCaptions : Behaviour
{
    private const string NoChoice = "none";

    private static readonly string[] LeotardTexts = Texts(LeotardDesign.All.Length, i => "Leotard " + (i + 1).ToString(CultureInfo.InvariantCulture) + " of " + LeotardDesign.All.Length.ToString(CultureInfo.InvariantCulture));
    private static readonly string[] LeotardNames = Texts(LeotardDesign.All.Length, i => LeotardDesign.All[i].Name);
    /// <summary>
    /// Casting the index to a style relies on the enum's values running from 0 without gaps.
    /// </summary>
    private static readonly string[] HairTexts = Texts(Enum.GetValues<HairStyle>().Length, i => "Hair: " + NameOf((HairStyle)i));
    private static readonly string[] ColourTexts = Texts(HairColours.All.Length, i => "Colour: " + HairColours.All[i].Name);

    public Hairselectionscript Selection = null!;
    public TextLabel Leotard = null!;
    public TextLabel LeotardName = null!;
    public ImageWidget LeotardSwatch = null!;
    public TextLabel Hair = null!;
    public TextLabel Colour = null!;
    public ImageWidget ColourSwatch = null!;

    /// <summary>
    /// The starting value lies far outside the range of choices, so the first frame sees a
    /// difference and fills in the captions, even for choice 0.
    /// </summary>
    private int _leotard = int.MinValue;
    private int _style = int.MinValue;
    private int _colour = int.MinValue;

    /// <summary>
    /// Any style without its own arm reads as "Bob", so a style added to the enum needs an arm here
    /// too.
    /// </summary>
    public static string NameOf(HairStyle style) => style switch
    {
        HairStyle.HighPonytail => "Ponytail",
        HairStyle.Bun => "Bun",
        _ => "Bob",
    };

    protected override void OnFrame()
    {
        if (Selection.newleotardnumber != _leotard)
        {
            // Remembered even when out of range, so the fallback is also written once and not
            // every frame.
            _leotard = Selection.newleotardnumber;
            // One check covers the texts, names and designs, as all three have the same length. A
            // number of -1 gives "Leotard: none", an empty name and a clear swatch.
            var known = _leotard >= 0 && _leotard < LeotardTexts.Length;
            Leotard.Text = known ? LeotardTexts[_leotard] : "Leotard: " + NoChoice;
            LeotardName.Text = known ? LeotardNames[_leotard] : "";
            LeotardSwatch.Color = known ? LeotardDesign.All[_leotard].Base : Color.Clear;
        }
        if (Selection.hairstylenumber != _style)
        {
            _style = Selection.hairstylenumber;
            Hair.Text = _style >= 0 && _style < HairTexts.Length ? HairTexts[_style] : "Hair: " + NoChoice;
        }
        if (Selection.haircolornumber != _colour)
        {
            _colour = Selection.haircolornumber;
            var known = _colour >= 0 && _colour < ColourTexts.Length;
            Colour.Text = known ? ColourTexts[_colour] : "Colour: " + NoChoice;
            ColourSwatch.Color = known ? HairColours.All[_colour].Colour : Color.Clear;
        }
    }

    private static string[] Texts(int count, Func<int, string> text)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++) texts[i] = text(i);
        return texts;
    }
}
