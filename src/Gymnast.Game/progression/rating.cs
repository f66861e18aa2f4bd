using Gymnast.Game.Freeplay;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Progression;

/// <summary>
/// The rating screen after a key-tap routine: the kept gymnast's rating as a picture of stars,
/// and the coins it is worth (ten a star), which a watched video redeems.
/// </summary>
public sealed class rating : Behaviour
{
    public const int CoinsPerStar = 10;

    public player_controller? playercon;

    /// <summary>Picture per rating, index = rating 1 to 5; index 0 is never shown.</summary>
    public List<Sprite> ratingoptions = [];
    public int rated;
    public int coinstoaward;
    public TextLabel earnedtext = null!;

    protected override void OnCreated()
    {
        // The gymnast outlives the routine's scene, so the one found here is the one who just played.
        playercon = FindScript<player_controller>();
        rated = playercon?.rating ?? 0;
        if (rated is >= 1 and <= 5)
        {
            var picture = Owner.GetComponent<ImageWidget>();
            if (picture is not null) picture.Sprite = ratingoptions[rated];
            coinstoaward = CoinsPerStar * rated;
        }
        earnedtext.Text = "You have earned " + NumberText.Of(coinstoaward) + " coins \n Watch Ad to redeem";
    }
}
