using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.FreeSwing;

/// <summary>
/// The free-swing gymnast's hand. Entering the area around a bar readies both bars' grab areas;
/// touching a grab area takes hold of that bar; touching the floor is a fall.
/// </summary>
public sealed class handscript : Behaviour
{
    public HingeJoint HandCollider = null!;
    public BoxCollider RightBarHitArea = null!;
    public BoxCollider LeftBarHitArea = null!;
    public AudioPlayer Negative = null!;
    public AudioPlayer BackgroundMusic = null!;
    public Button RestartButton = null!;
    public BoxCollider FootCollider = null!;

    protected override void OnTriggerBegan(TriggerContact contact)
    {
        var tag = contact.OtherTag;
        if (tag == Tags.Bar)
        {
            HandCollider.Enabled = true;
            RightBarHitArea.Enabled = false;
            LeftBarHitArea.Enabled = false;
            Log.Debug("Hit_Bar_grab!!!");
        }
        if (tag == Tags.BarHitBox)
        {
            RightBarHitArea.Enabled = true;
            LeftBarHitArea.Enabled = true;
            Log.Debug("Hit_AreaBox");
        }
        if (tag == Tags.Floor)
        {
            BackgroundMusic.Stop();
            // Only the first touch of a fall fails: the hand may bounce on the floor.
            if (!Negative.IsPlaying)
            {
                Negative.Play();
                FootCollider.Enabled = false;
                RestartButton.Owner.SetActive(true);
            }
            Log.Debug("Enable fail button");
        }
    }
}
