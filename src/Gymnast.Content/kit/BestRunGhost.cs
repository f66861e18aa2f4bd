using Gymnast.Content.Figure;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Kit;

/// <summary>
/// The ghost of a level's best run: found in the replay library when a routine is built (if the
/// settings have it on), and built as a second rig dressed in that run's look. A best run that
/// cannot be read or holds no pose brings no ghost and one log line; nothing saved is touched.
/// </summary>
public static class BestRunGhost
{
    /// <summary>True unless the player switched the ghost off in the settings (it is on until then).</summary>
    public static bool IsOn(SettingsStore store) => !store.HasKey(SaveKeys.GhostOn) || store.GetInt(SaveKeys.GhostOn) != 0;

    /// <summary>
    /// The best run of the scene's level to draw as a ghost, or null when there is none to draw.
    /// Only its header is read here; its frames follow on a thread of their own as the ghost needs them.
    /// </summary>
    public static StreamedReplay? Find(GameRuntime runtime, string scene, int level, int poseWidth)
    {
        if (runtime.Replays is not { } library || !IsOn(runtime.Store)) return null;
        // A routine of the day races only today's best attempt at it.
        var daily = runtime.Store.GetString(SaveKeys.DailyPlaying) == scene;
        var path = daily ? runtime.Store.GetString(SaveKeys.DailyGhost) : library.Best(scene, level)?.Path;
        if (string.IsNullOrEmpty(path)) return null;
        var file = Path.GetFileName(path);
        StreamedReplay run;
        try
        {
            run = library.Open(path);
        }
        catch (ReplayFormatException e)
        {
            runtime.Log.Warning($"No ghost for this level: its best run {file} cannot be played ({e.Message})");
            return null;
        }
        if (run.Frames == 0 || run.Replay.PoseWidth != poseWidth || run.Replay.Scene != scene)
        {
            runtime.Log.Info($"No ghost for this level: its best run {file} was recorded without her pose");
            return null;
        }
        return run;
    }

    /// <summary>
    /// Builds the ghost: a rig under a root of its own with the given scale, dressed as the run
    /// started, drawn only by its <see cref="GhostDraw"/>, and played by a <see cref="GhostRun"/>
    /// whose pose the scene supplies, beside the gymnast's own object. The tag keeps over the bone
    /// at the path.
    /// </summary>
    public static GhostRun Build(GameRuntime runtime, StreamedReplay run, SceneObject beside, float scale, string tagBone, Func<GymnastParts, IGhostPose> pose)
    {
        var root = runtime.CreateObject(ObjectNames.Ghost);
        root.Transform.LocalScale = new System.Numerics.Vector2(scale);
        var parts = GymnastRig.Build(root, piecesPerColour: Dressing.RoutinePiecesPerColour, sortOrder: 8);
        Dressing.Dress(LookOf(run.Replay), parts.Leotards, parts.HairStyles, parts.HairColours);
        var figure = root.GetComponent<GymnastFigure>()!;
        figure.Enabled = false;
        Transform[] top = [parts.Bone(RigBones.Head).Transform, parts.Bone(RigBones.HandNear).Transform, parts.Bone(RigBones.HandFar).Transform, parts.Bone(RigBones.FootNear).Transform, parts.Bone(RigBones.FootFar).Transform];
        var look = root.Add(new GhostDraw { Figure = figure, TagBone = parts.Bone(tagBone).Transform, TopBones = top, Beside = beside });
        runtime.Log.Info($"Racing the ghost of the best run ({run.Replay.Score} {run.Replay.ScoreUnit})");
        return root.Add(new GhostRun { Run = run, Pose = pose(parts), Look = look, StartTime = runtime.Time.Time });
    }

    private static SavedLook LookOf(Replay run)
    {
        int Saved(string key) => run.StartValues.TryGetValue(key, out var v) && !v.IsText ? v.Number : 0;
        return new SavedLook(Saved(SaveKeys.HairStyleNumber), Saved(SaveKeys.HairColorNumber), Saved(SaveKeys.NewLeotardNumber));
    }
}
