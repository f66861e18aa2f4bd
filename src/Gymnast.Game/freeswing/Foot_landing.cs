using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.FreeSwing;

/// <summary>
/// The free-swing gymnast's foot. Reaching the landing mat pins her standing, and, unless the
/// success sound is still playing from the last touch, cheers, shows the win and pays 30 coins.
/// </summary>
public sealed class Foot_landing : Behaviour
{
    public const int LandingCoins = 30;

    public TargetJoint StandTarget = null!;
    public TargetJoint FootTarget = null!;
    public TargetJoint HandTarget = null!;
    public HingeJoint HandCollider = null!;
    public AudioPlayer Positive = null!;
    public AudioPlayer BackgroundMusic1 = null!;
    public Canvas WinCanvas = null!;
    public Canvas ControllerCanvas = null!;

    protected override void OnTriggerBegan(TriggerContact contact)
    {
        if (contact.OtherTag != Tags.Landing) return;
        StandTarget.Enabled = true;
        FootTarget.Enabled = true;
        HandTarget.Enabled = true;
        HandCollider.Enabled = false;
        Log.Debug("Foot_landed");
        if (Positive.IsPlaying) return;
        Positive.Play();
        BackgroundMusic1.Stop();
        WinCanvas.Owner.SetActive(true);
        ControllerCanvas.Owner.SetActive(false);
        // Nothing else ever creates the coin balance, so the first landing starts it from 0
        // rather than paying nothing.
        Store.SetInt(SaveKeys.Coins, Counter.Add(Store.GetInt(SaveKeys.Coins), LandingCoins));
    }
}
