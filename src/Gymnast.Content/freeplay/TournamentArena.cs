using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// The tournament's arena: the floor routine's own arena, wall, stands and mat, drawn at the
/// free-play scale (the floor routine has 20 units to the metre, free play 3).
/// </summary>
public sealed class TournamentArena : Component, IWorldDrawable
{
    public const float FloorUnitsToHere = FreePlayStage.UnitsPerMetre / FloorArena.UnitsPerMetre;

    private readonly FloorArena _floor = new();

    /// <summary>Half the mat's width in free-play units.</summary>
    public float HalfWidth
    {
        get => _floor.HalfWidth * FloorUnitsToHere;
        set
        {
            _floor.HalfWidth = value / FloorUnitsToHere;
            _floor.MinX = -(value + 14f) / FloorUnitsToHere;
            _floor.MaxX = (value + 14f) / FloorUnitsToHere;
        }
    }

    public int SortOrder => -1000;

    public void Draw(IRenderer r)
    {
        r.Push(Matrix3x2.CreateScale(FloorUnitsToHere));
        _floor.Draw(r);
        r.Pop();
    }
}
