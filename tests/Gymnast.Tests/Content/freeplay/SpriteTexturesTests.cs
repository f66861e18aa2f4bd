/*
 * Holds the picture folders to the table in SpriteTextures: the counts, the files in the
 * repository, and what the sprite loader finds beside the running program. The theories take their
 * cases from that table, so a folder added there is tested without further work. The remaining
 * tests cover the number rules that turn a picture's name into a number and a hair picture's
 * number into a style and a colour.
 */
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Platform.Resources;
using Gymnast.Platform.Runtime;
using Gymnast.Tests.Desktop;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Freeplay;

/// <summary>The committed picture folders: all there, named in order, real pictures, and found beside the program.</summary>
public class SpriteTexturesTests
{
    public static TheoryData<string> Folders => [.. SpriteTextures.Folders.Select(f => f.Id)];

    /// <summary>
    /// Throws unless exactly one folder has the id, so a missing or repeated table entry fails
    /// here.
    /// </summary>
    private static TextureFolder Folder(string id) => SpriteTextures.Folders.Single(f => f.Id == id);

    private static string[] Expected(TextureFolder folder) => [.. Enumerable.Range(0, folder.Count).Select(i => SpriteTextures.PictureName(folder.Id, i))];

    [Fact]
    public void There_are_six_skins_or_more_every_leotard_and_every_hair_style_in_every_colour_seen_from_the_side_and_the_back()
    {
        Assert.True(Folder("Skin_Side").Count >= 6);
        Assert.Equal(15, Folder("Leotard_Side").Count);
        Assert.Equal(15, Folder("Leotard_Back").Count);
        Assert.Equal(3 * 6, Folder("hair_Side").Count);
        Assert.Equal(3 * 6, Folder("Hair_Back").Count);
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_committed_folder_holds_exactly_its_pictures_each_a_picture_with_a_clear_background(string id)
    {
        var folder = Folder(id);
        var path = Path.Combine(RepositoryFolder.Textures, id);
        // Both sides are put in ordinal order, where 10 comes before 2, because the file system
        // promises no order. Comparing whole lists means a stray file fails the test just as a
        // missing one does.
        Assert.Equal(Expected(folder).Order(StringComparer.Ordinal), Directory.GetFiles(path).Select(Path.GetFileName).Order(StringComparer.Ordinal).Select(f => Path.GetFileNameWithoutExtension(f!)));
        foreach (var file in Directory.GetFiles(path))
        {
            var picture = PngPicture.Read(File.ReadAllBytes(file));
            Assert.Equal((folder.Width, folder.Height, 4), (picture.Width, picture.Height, picture.Channels));
            // Pixels are four bytes each with alpha last, so pixel 5 has its alpha at byte 5 * 4 +
            // 3 = 23. The first pixel, a corner, must be fully clear.
            var alpha = Enumerable.Range(0, picture.Width * picture.Height).Select(p => picture.Pixels[p * 4 + 3]).ToArray();
            Assert.Equal(0, alpha[0]);
            var opaque = alpha.Count(a => a == 255);
            Assert.True(opaque > alpha.Length / 20, $"{file}: only {opaque} opaque pixels, hardly a picture");
            Assert.True(picture.DistinctColours() > 8, $"{file}: too few colours");
        }
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_program_finds_every_picture_beside_itself_in_number_order(string id)
    {
        var folder = Folder(id);
        var log = new GameLog();
        var sprites = new FileSpriteLoader(AppContext.BaseDirectory, log).LoadSprites(folder.Path);
        // Not sorted here, unlike the folder test: the loader itself must return picture 2 before
        // picture 10.
        Assert.Equal(Expected(folder), sprites.Select(s => s.Name));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("Leotard_Side_7", "Leotard_Side", 7)]
    [InlineData("Leotard_Side_12", "Leotard_Side", 12)]
    [InlineData("Leotard_Back_7", "Leotard_Side", null)]
    [InlineData("hair_Side_", "hair_Side", null)]
    [InlineData("hair_Side_x", "hair_Side", null)]
    [InlineData("Skin_Side_3", "Skin_Side", 3)]
    public void A_picture_names_the_look_it_was_drawn_from(string name, string id, int? number)
    {
        Assert.Equal(number, SpriteTextures.NumberOf(Gymnast.Platform.Drawing.Sprite.Placeholder(name, 1, 1), id));
    }

    [Fact]
    public void Hair_pictures_go_style_by_style_each_in_the_six_colours()
    {
        // The three cases are the first picture, one in the middle and the last: 17 is 2 * 6 + 5,
        // the final colour of the final style.
        Assert.Equal((HairStyle.HighPonytail, 0), (SpriteTextures.HairStyleOf(0), SpriteTextures.HairColourOf(0)));
        Assert.Equal((HairStyle.Bun, 1), (SpriteTextures.HairStyleOf(7), SpriteTextures.HairColourOf(7)));
        Assert.Equal((HairStyle.Bob, 5), (SpriteTextures.HairStyleOf(17), SpriteTextures.HairColourOf(17)));
    }
}
