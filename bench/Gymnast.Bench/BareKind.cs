namespace Gymnast.Bench;

/// <summary>The raylib call a <see cref="BareCall"/> stands for.</summary>
internal enum BareKind
{
    Rectangle,
    RoundedRectangle,
    RoundedRectangleLines,
    Circle,
    Ring,
    Ellipse,
    Capsule,
    Triangle,
    TriangleFan,
    ShadedFan,
    Soft,
    Line,
    Text,
    Picture,
}
