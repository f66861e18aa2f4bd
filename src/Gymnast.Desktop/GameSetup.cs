using Gymnast.Platform.Hosting;
using Gymnast.Platform.Scenes;

namespace Gymnast.Desktop;

/// <summary>What a start made from its launch options before the first scene: the scenes, the first one, the save folder with its files open, and the input script if one was given.</summary>
public sealed record GameSetup(SceneCatalogue Catalogue, SceneRef First, string Folder, SessionFiles Files, ScriptedInput? Script);
