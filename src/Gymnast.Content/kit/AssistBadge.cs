using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Kit;

/// <summary>The "Assist" mark a results screen wears when the routine before it was played with an assist on.</summary>
public static class AssistBadge
{
    public const string Text = "Assist";

    private static readonly Vector2 Size = new(150f, 44f);

    /// <summary>Adds the mark at <paramref name="offset"/> from the top of <paramref name="parent"/> if the last routine was assisted; whether it did.</summary>
    public static bool AddIfAssisted(GameRuntime runtime, SceneObject parent, Vector2 offset)
    {
        if (!AssistSettings.WasAssisted(runtime.Store)) return false;
        var place = UiBuilder.AddChild(parent, "AssistBadge", UiAnchor.Top, Size, offset);
        place.Owner.Add(new ImageWidget { Color = Color.FromHex("#1F9E9A"), CornerRadius = 22f, BlocksPointer = false });
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "AssistText").Stretch(), Text, 26f, Palette.Text);
        label.Bold = true;
        return true;
    }
}
