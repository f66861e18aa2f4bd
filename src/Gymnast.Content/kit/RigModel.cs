using Gymnast.Content.Figure;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Content.Kit;

/// <summary>
/// The figure's rig, built in a runtime of its own and held in a pose, for drawing pictures of her
/// outside any game (the icon, the sprite pictures): nothing runs, nothing is kept.
/// </summary>
public static class RigModel
{
    /// <summary>Builds the rig in <paramref name="pose"/>, with every preview piece.</summary>
    public static GymnastParts Build(Pose pose)
    {
        var scene = new ModelScene(pose);
        var catalogue = new SceneCatalogue();
        catalogue.Add(scene);
        var runtime = new GameRuntime(new RuntimeOptions { Catalogue = catalogue });
        runtime.Start(SceneRef.Parse(ModelScene.SceneName));
        return scene.Model!;
    }

    /// <summary>Turns every animated bone of the model to the pose's angle.</summary>
    public static void Apply(GymnastParts model, Pose pose)
    {
        ArgumentNullException.ThrowIfNull(model);
        for (var bone = 0; bone < RigBones.Animated.Length; bone++) model.Bone(RigBones.Animated[bone]).Transform.LocalRotation = pose.Angle(bone);
    }

    private sealed class ModelScene(Pose pose) : IScene
    {
        public const string SceneName = "RigModel";

        public GymnastParts? Model { get; private set; }

        public int? BuildIndex => null;

        public string Name => SceneName;

        public void Build(GameRuntime runtime)
        {
            Model = GymnastRig.Build(runtime.CreateObject("Model"), GymnastRig.PreviewPiecesPerColour);
            Apply(Model, pose);
        }
    }
}
