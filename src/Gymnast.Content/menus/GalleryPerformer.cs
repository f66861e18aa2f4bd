using System.Numerics;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Menus;

/// <summary>
/// One figure of the gallery: it starts on its own clip (a look stands still), and the browser
/// knows it by its name, the cell it stands in and how to look at it large. World units.
/// </summary>
public sealed class GalleryPerformer : Behaviour
{
    /// <summary>The clip it plays; empty for a figure that only shows a look.</summary>
    public string State = "";

    /// <summary>What the figure shows, as the player reads it ("Back Hip Circle").</summary>
    public string Name = "";

    /// <summary>The cell it stands in, for the highlight and for the pointer.</summary>
    public Rect Cell;

    /// <summary>The middle of what it does, and the view's half height that shows it large.</summary>
    public Vector2 Focus;
    public float CloseHalfHeight = 2.4f;

    protected override void OnStarted()
    {
        if (State.Length > 0) Owner.GetComponent<AnimStateMachine>()?.Play(State);
    }
}
