using System.Globalization;
using Gymnast.Content;

namespace Gymnast.Tests.Reliability;

[Trait("Category", "Slow")]
public sealed class SceneMonkeyTests
{
    // A few thousand frames a scene in the suite; GYMNAST_MONKEY_FRAMES=100000 makes it the long run.
    private static int Frames => int.TryParse(Environment.GetEnvironmentVariable("GYMNAST_MONKEY_FRAMES"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 3000;

    public static TheoryData<string> Scenes()
    {
        var scenes = new TheoryData<string>();
        foreach (var scene in GameScenes.CreateCatalogue().Scenes) scenes.Add(scene.Name);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_play_never_errors_breaks_the_physics_piles_up_objects_or_leaves_a_dead_end(string scene)
    {
        var seed = int.TryParse(Environment.GetEnvironmentVariable("GYMNAST_MONKEY_SEED"), NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : 20261223;

        // The heap is weighed only in the long run, which runs one scene at a time.
        var problem = new SceneMonkey(scene, seed).Run(Frames, weighHeap: Frames >= 20000);
        if (problem is not null) Assert.Fail(problem);
    }
}
