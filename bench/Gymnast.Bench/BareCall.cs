using System.Numerics;
using Raylib_cs;

namespace Gymnast.Bench;

/// <summary>
/// One shape of a recorded frame as a bare raylib loop would draw it, already in window pixels:
/// which call, its points, its sizes and colour, its text or picture. A shaded fan has a colour
/// for each point; a text has its width as Extra; a soft shape has its core's points as Inner and its rim colour as Colors[0].
/// </summary>
internal readonly record struct BareCall(BareKind Kind, Vector2 A, Vector2 B, float Size, float Extra, Color Color, Vector2[]? Points = null, string? Text = null, Texture2D Texture = default, Color[]? Colors = null, Vector2[]? Inner = null);
