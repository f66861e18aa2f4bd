/*
 * Runs the layer and family rules over the three compiled assemblies, then over planted offenders
 * that live in this test assembly. The first two tests want an empty list, which a check that had
 * stopped finding anything would also give. The planted tests want exact names back, so such a
 * check fails there.
 */
using System.Reflection;
using Gymnast.Content;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Tests.Architecture.Planted.Content.Floor;
using Gymnast.Tests.Architecture.Planted.Content.Kit;
using Gymnast.Tests.Architecture.Planted.Platform;

namespace Gymnast.Tests.Architecture;

public class ArchitectureTests
{
    private static readonly Assembly Platform = typeof(GameRuntime).Assembly;
    private static readonly Assembly Game = typeof(SceneMap).Assembly;
    private static readonly Assembly Content = typeof(GameScenes).Assembly;
        /// <summary>
        /// Namespace prefix of the deliberate offenders; the rules are pointed below it as if it
        /// were a code root.
        /// </summary>
        private const string Planted = "Gymnast.Tests.Architecture.Planted";

    public static TheoryData<string, string, string[]> Layers => new()
    {
        { "Platform", "Gymnast.Platform", ["Gymnast.Game", "Gymnast.Content", "Gymnast.Desktop", "Raylib_cs"] },
        { "Game", "Gymnast.Game", ["Gymnast.Content", "Gymnast.Desktop", "Raylib_cs"] },
        { "Content", "Gymnast.Content", ["Gymnast.Desktop", "Raylib_cs"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Each_layer_names_nothing_of_the_layers_above_it(string layer, string root, string[] above)
    {
        // Any label but "Platform" and "Game" falls through to the content assembly, so a row for
        // a further layer needs its own arm here.
        var assembly = layer switch { "Platform" => Platform, "Game" => Game, _ => Content };
        Assert.Empty(ArchitectureRules.LayerViolations(assembly, root, above));
    }

    [Fact]
    public void A_family_of_scenes_uses_the_shared_folders_and_no_other_family()
    {
        Assert.Empty(ArchitectureRules.FamilyViolations(Content, "Gymnast.Content"));
    }

    [Fact]
    public void A_planted_cross_family_import_is_caught_and_named()
    {
        var found = ArchitectureRules.FamilyViolations(typeof(PlantedFloorPiece).Assembly, $"{Planted}.Content");
        // Kit is a shared folder, so the floor piece's use of it goes unreported, while Kit's own
        // use of Bars is listed. Folders are walked in ordinal order, which puts Floor before Kit.
        Assert.Equal([$"{Planted}.Content.Floor.{nameof(PlantedFloorPiece)} -> Bars", $"{Planted}.Content.Kit.{nameof(PlantedKitPiece)} -> Bars"], found);
    }

    [Fact]
    public void A_planted_import_against_the_layering_is_caught()
    {
        var found = ArchitectureRules.LayerViolations(typeof(PlantedRaylibUse).Assembly, $"{Planted}.Platform", "Raylib_cs", "Gymnast.Content");
        Assert.Equal([typeof(PlantedRaylibUse).FullName!], found);
    }
}
