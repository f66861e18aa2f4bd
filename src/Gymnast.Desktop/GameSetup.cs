using Gymnast.Content;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Scenes;

namespace Gymnast.Desktop;

/// <summary>
/// What a start made from its launch options before the first scene: the backends every runtime of
/// the session is made from (the one scene catalogue, the progress, the player's keys, the replays,
/// the log and the seed), the first scene, the save folder with its files open, and the input
/// script if one was given.
/// </summary>
public sealed record GameSetup(GameBackends Backends, SceneRef First, string Folder, SessionFiles Files, ScriptedInput? Script);
