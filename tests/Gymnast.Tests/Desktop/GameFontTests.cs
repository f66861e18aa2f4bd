using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Gymnast.Desktop.Rendering;

namespace Gymnast.Tests.Desktop;

public class GameFontTests
{
    // Only the characters in the font's list are rasterised; any other shows as '?'. Every text
    // the game can draw is a literal in one of these assemblies (or built from them and digits).
    [Theory]
    [InlineData("Gymnast.Platform")]
    [InlineData("Gymnast.Game")]
    [InlineData("Gymnast.Content")]
    [InlineData("Gymnast")]
    public void The_font_has_every_character_written_in_the_game_s_texts(string assembly)
    {
        var wanted = new HashSet<int>(GameFont.Codepoints);
        var missing = new SortedDictionary<char, string>();
        using var file = new PEReader(File.OpenRead(Path.Combine(AppContext.BaseDirectory, assembly + ".dll")));
        var metadata = file.GetMetadataReader();
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
        {
            var text = metadata.GetUserString(handle);
            foreach (var c in text)
            {
                if (c >= ' ' && !wanted.Contains(c)) missing.TryAdd(c, text);
            }
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing.Select(m => $"U+{(int)m.Key:X4} '{m.Key}' in \"{m.Value}\"")));
    }
}
