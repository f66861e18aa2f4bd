namespace Gymnast.Game.Bars;

/// <summary>How a move of the bar routine went by without scoring.</summary>
public enum BarMiss
{
    /// <summary>It reached the goal unpressed.</summary>
    Slipped,

    /// <summary>Another move's key was pressed while it was out in the lane.</summary>
    WrongKey,

    /// <summary>A key was pressed while it was still coming out from under the start gate.</summary>
    TooEarly,
}
