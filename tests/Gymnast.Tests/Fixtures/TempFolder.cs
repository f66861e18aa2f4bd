using System.Text;
using System.Text.Json;

namespace Gymnast.Tests.Fixtures;

/// <summary>A fresh folder under the temp directory for one test, deleted afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "gymnast-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string PathOf(string name) => Path.Combine(Root, name);

    public void Write(string name, string text) => File.WriteAllBytes(PathOf(name), Encoding.UTF8.GetBytes(text));

    public void Write(string name, byte[] bytes) => File.WriteAllBytes(PathOf(name), bytes);

    public string[] FileNames() => [.. Directory.GetFiles(Root).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>The contents of every file in the folder, to show that nothing was thrown away.</summary>
    public byte[][] AllContents() => [.. Directory.GetFiles(Root).Select(File.ReadAllBytes)];

    /// <summary>The file parsed as plain JSON, the way another tool would read it.</summary>
    public JsonElement ReadJson(string name)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(PathOf(name)));
        return document.RootElement.Clone();
    }

    public void Dispose()
    {
        FolderCleanup.Remove(Root);
    }
}
