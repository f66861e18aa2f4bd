using Gymnast.Platform.Animation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Animation;

/// <summary>A scene of one figure, "gymnast" with an arm below its torso, playing the test's controller.</summary>
internal sealed class AnimRig
{
    public const string ArmPath = "Torso/Arm";
    public const float Frame = HeadlessHost.DefaultFrameSeconds;

    private AnimRig(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public SceneObject Root => Host.Runtime.LiveObjects.First(o => o.Name == "gymnast");

    public AnimStateMachine Machine => Root.GetComponent<AnimStateMachine>()!;

    public Transform Arm => Root.Transform.Find(ArmPath)!;

    /// <summary>Builds the scene; dress adds behaviours or children to the figure before the machine.</summary>
    public static AnimRig Of(AnimController controller, Action<SceneObject>? dress = null) =>
        new(FixtureScene.Host(new FixtureScene("Rig", 0, rt =>
        {
            var root = rt.CreateObject("gymnast");
            root.CreateChild("Torso").CreateChild("Arm");
            dress?.Invoke(root);
            root.Add(new AnimStateMachine(controller));
        })));

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the condition holds and says how many frames that took; fails after a minute of play.</summary>
    public int FramesUntil(Func<bool> condition)
    {
        for (var frames = 0; frames < 3600; frames++)
        {
            if (condition()) return frames;
            Step();
        }
        throw new Xunit.Sdk.XunitException("The condition never held within a minute of play.");
    }
}
