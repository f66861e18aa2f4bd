using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Progression;

/// <summary>
/// The heart display on the screen the routines start from. It reads the hearts afresh every
/// frame, so a spend or an advert's reward shows at once; with no heart left the routine buttons
/// go away, and a count that went below zero is put back to zero.
/// </summary>
public sealed class HeartManager : Behaviour
{
    /// <summary>What a new player starts with, and what a watched advert refills to.</summary>
    public const int FullHearts = 5;

    public int numberofhearts;
    public TextLabel numberofheartstext = null!;
    public SceneObject floorbutton = null!;
    public SceneObject barbutton = null!;

    // Only a player who has never had hearts gets the first five; writing them on every visit
    // would refill a player who just lost their last one by walking back to this screen.
    protected override void OnCreated() => GiveFirstHearts(Store);

    /// <summary>A player who has never had hearts gets the first five; anyone else keeps what they have.</summary>
    public static void GiveFirstHearts(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(SaveKeys.PlayerHeartCounter)) store.SetInt(SaveKeys.PlayerHeartCounter, FullHearts);
    }

    protected override void OnFrame()
    {
        numberofhearts = Store.GetInt(SaveKeys.PlayerHeartCounter);
        if (numberofhearts <= 0) Store.SetInt(SaveKeys.PlayerHeartCounter, 0);
        // The count as read, so a stored −1 shows as 0 only from the next frame.
        numberofheartstext.SetNumber(numberofhearts);
        var canPlay = numberofhearts > 0;
        floorbutton.SetActive(canPlay);
        barbutton.SetActive(canPlay);
    }
}
