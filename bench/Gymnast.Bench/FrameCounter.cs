using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Bench;

/// <summary>Shows the frame number on a label, a new number every frame.</summary>
internal sealed class FrameCounter : Behaviour
{
    public TextLabel Label = null!;

    protected internal override void OnFrame() => Label.SetNumber((int)(Time.FrameCount % 1000));
}
