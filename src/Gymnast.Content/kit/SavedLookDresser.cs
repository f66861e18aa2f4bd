using Gymnast.Game.Appearance;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>Dresses a gymnast in the saved look when she is created, by the routines' own rule.</summary>
public sealed class SavedLookDresser : Behaviour
{
    public SceneObject[] Leotards = [];
    public SceneObject[] HairStyles = [];
    public SceneObject[][] HairColours = [];

    protected override void OnCreated() => Dressing.Dress(SavedLook.Read(Store), Leotards, HairStyles, HairColours);
}
