using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Kit;

/// <summary>Tells the player why the advert button is grey: its video is still on its way.</summary>
public sealed class AdvertCaption : Behaviour
{
    public const string ReadyText = "Watch a video: refill 5 ♥";
    public const string WaitingText = "Video loading…";
    public const string FullText = "Hearts full";

    public Button Button = null!;
    public TextLabel Label = null!;

    protected override void OnFrame() => Label.Text = Button.Clickable ? ReadyText : WaitingText;
}
