namespace Gymnast.Platform.Animation;

/// <summary>How a transition's condition tests its parameter.</summary>
internal enum AnimConditionKind
{
    TriggerSet,
    BoolEquals,
    FloatGreater,
    FloatLess,
    IntEquals,
    IntNotEquals,
}
