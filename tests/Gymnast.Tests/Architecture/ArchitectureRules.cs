using System.Reflection;
using NetArchTest.Rules;

namespace Gymnast.Tests.Architecture;

/// <summary>
/// The two rules the code's shape keeps, read from the compiled code: a layer names nothing of the
/// layers above it, and a family of scenes uses only the shared folders, never another family.
/// </summary>
public static class ArchitectureRules
{
    /// <summary>The folders every family may use; they in turn use no family.</summary>
    public static readonly string[] SharedFolders = ["Kit", "Figure", "Sounds"];

    /// <summary>The types under <paramref name="layer"/> that depend on any of <paramref name="forbidden"/>.</summary>
    public static IReadOnlyList<string> LayerViolations(Assembly assembly, string layer, params string[] forbidden)
    {
        var result = Types.InAssembly(assembly).That().ResideInNamespace(layer).ShouldNot().HaveDependencyOnAny(forbidden).GetResult();
        return Names(result);
    }

    /// <summary>
    /// "Floor.FloorScene -> Bars" for every type of a family (a namespace one step under
    /// <paramref name="root"/>) that uses another family, and for every shared folder's type that
    /// uses a family at all.
    /// </summary>
    public static IReadOnlyList<string> FamilyViolations(Assembly assembly, string root)
    {
        var folders = FoldersUnder(assembly, root);
        var families = folders.Except(SharedFolders).ToArray();
        var found = new List<string>();
        foreach (var folder in folders)
        {
            var others = families.Where(f => f != folder).Select(f => $"{root}.{f}").ToArray();
            if (others.Length == 0) continue;
            foreach (var type in LayerViolations(assembly, $"{root}.{folder}", others)) found.Add($"{type} -> {Used(assembly, type, others)}");
        }
        return found;
    }

    private static string[] FoldersUnder(Assembly assembly, string root) =>
        assembly.GetTypes()
            .Select(t => t.Namespace ?? "")
            .Where(ns => ns.StartsWith(root + ".", StringComparison.Ordinal))
            .Select(ns => ns[(root.Length + 1)..].Split('.')[0])
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToArray();

    // Which of the other families the failing type reaches, for a message a reader can act on.
    private static string Used(Assembly assembly, string type, string[] others) =>
        string.Join(", ", others.Where(o => LayerViolations(assembly, TypeNamespace(type), o).Contains(type)).Select(o => o[(o.LastIndexOf('.') + 1)..]));

    private static string TypeNamespace(string fullName) => fullName[..fullName.LastIndexOf('.')];

    private static IReadOnlyList<string> Names(TestResult result) =>
        result.IsSuccessful ? [] : result.FailingTypes.Select(t => t.FullName).Distinct().Order(StringComparer.Ordinal).ToArray();
}
