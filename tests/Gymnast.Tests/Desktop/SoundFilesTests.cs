/*
 * Writes the sounds to a temporary folder and checks the exit code, that there is one file for
 * each entry of GameSounds, and that each file starts with the RIFF tag.
 */
using Gymnast.Content.Sounds;
using Gymnast.Desktop;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Desktop;

public class SoundFilesTests
{
    [Fact]
    public void Every_sound_and_song_is_written_as_a_wav_file_of_its_own()
    {
        using var folder = new TempFolder();
        Assert.Equal(GameLauncher.ExitOk, SoundFiles.Write(folder.Root));
        var names = folder.FileNames();
        Assert.Equal(GameSounds.All().Count, names.Length);
        Assert.Contains("arena-song-bounce.wav", names);
        Assert.All(folder.AllContents(), bytes => Assert.Equal("RIFF"u8.ToArray(), bytes[..4]));
    }
}
