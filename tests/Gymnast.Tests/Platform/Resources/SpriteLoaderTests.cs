/*
 * Checks the name order of sprites and how a folder of pictures is loaded. Files are written to a
 * temporary folder with headers built by Png, which suffice because only name, size and aspect are
 * needed, and a GameLog shows what the loader reported.
 */
using Gymnast.Platform.Resources;
using Gymnast.Platform.Runtime;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Resources;

public class SpriteLoaderTests
{
    // The smallest real PNG header: signature, IHDR length and type, width, height.
    private static byte[] Png(int width, int height)
    {
        // 8 bytes of signature, 4 of length, 4 of type, 13 of IHDR data and 4 of checksum make 33.
        // Width therefore starts at 16 and height at 20, both big-endian; the bytes not written
        // stay zero.
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    [Theory]
    [InlineData("Leotard_2", "Leotard_10")]
    [InlineData("Leotard_9", "Leotard_10")]
    [InlineData("Leotard_02", "Leotard_3")]
    [InlineData("A_1_b", "A_1_c")]
    [InlineData("Hair_Back_1", "Hair_Side_0")]
    [InlineData("a", "a1")]
    public void Names_order_with_their_numbers_read_as_numbers(string first, string second)
    {
        // Plain character order would put Leotard_10 before Leotard_2, since 1 sorts before 2.
        // Both directions are compared so that the comparer stays consistent for sorting.
        Assert.True(NaturalNameComparer.Instance.Compare(first, second) < 0, $"{first} should come before {second}");
        Assert.True(NaturalNameComparer.Instance.Compare(second, first) > 0);
        Assert.Equal(0, NaturalNameComparer.Instance.Compare(first, first));
    }

    [Fact]
    public void A_folder_loads_its_pictures_in_natural_order_once_and_leaves_out_what_is_not_a_png()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Root, "Textures", "Leotard_Side");
        Directory.CreateDirectory(path);
        // Written out of order, and with a width that depends on the number, so a sprite's size
        // tells which file it came from.
        foreach (var i in new[] { 10, 2, 0, 1 }) File.WriteAllBytes(Path.Combine(path, $"Leotard_Side_{i}.png"), Png(40 + i, 20));
        File.WriteAllText(Path.Combine(path, "Leotard_Side_3.png"), "not a picture");
        File.WriteAllText(Path.Combine(path, "notes.txt"), "ignored");
        var log = new GameLog();
        var loader = new FileSpriteLoader(folder.Root, log);

        var sprites = loader.LoadSprites("Textures/Leotard_Side");

        Assert.Equal(["Leotard_Side_0", "Leotard_Side_1", "Leotard_Side_2", "Leotard_Side_10"], sprites.Select(s => s.Name));
        // Index 3 is number 10, because the broken number 3 is left out: 50 wide by 20 high gives
        // 2.5.
        Assert.Equal(50f / 20f, sprites[3].Aspect);
        Assert.True(log.Contains("Leotard_Side_3.png"));
        // A second call must return the same list, not an equal one read again from disk.
        Assert.Same(sprites, loader.LoadSprites("Textures/Leotard_Side"));
    }

    [Fact]
    public void A_missing_folder_gives_no_sprites_and_says_so()
    {
        using var folder = new TempFolder();
        var log = new GameLog();
        // A missing folder gives an empty result rather than an exception, so the log is where the
        // mistake shows.
        Assert.Empty(new FileSpriteLoader(folder.Root, log).LoadSprites("Textures/Nowhere"));
        Assert.True(log.Contains("No sprites under Textures/Nowhere"));
    }
}
