using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Figure;

/// <summary>A skin colour and the darker shade of it that the far limbs and the face's shadows take.</summary>
public sealed record SkinTone(string Name, Color Skin, Color Shade);
