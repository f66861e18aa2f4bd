using Gymnast.Content.Kit;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Practice;

/// <summary>
/// One routine's part of the practice screen, built by its own family onto the screen's canvas
/// from <paramref name="top"/> (canvas pixels) down; it returns where it ends.
/// </summary>
public delegate float PracticeSection(SceneObject canvas, MenuActions actions, ClickSound click, float top);
