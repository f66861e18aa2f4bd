/*
 * Saves the game's clips one by one into a folder under names made by FileName, and turns a file
 * or path failure into an exit code.
 */
using Gymnast.Content.Sounds;

namespace Gymnast.Desktop;

/// <summary>--render-sounds: every clip and song of the game as a WAV file, to listen to outside it.</summary>
public static class SoundFiles
{
    public static int Write(string folder)
    {
        try
        {
            // Does nothing when the folder exists; inside the try so an unusable path is reported
            // too.
            Directory.CreateDirectory(folder);
            foreach (var clip in GameSounds.All())
            {
                var path = Path.Combine(folder, FileName(clip.Name));
                clip.SaveWav(path);
                Console.WriteLine($"{path}  {clip.LengthSeconds:0.00} s");
            }
            return GameLauncher.ExitOk;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Clips saved before the failure stay on disk.
            Console.Error.WriteLine($"gymnast: cannot write the sounds to {folder}: {ex.Message}");
            return GameLauncher.ExitBadArguments;
        }
    }

    /// <summary>"Star pickup" as "star-pickup.wav".</summary>
    public static string FileName(string clipName)
    {
        // Each run of other characters becomes one hyphen, so "Jump! (2)" gives "jump-2-" and,
        // trimmed, "jump-2".
        var name = System.Text.RegularExpressions.Regex.Replace(clipName.ToLowerInvariant(), "[^a-z0-9]+", "-").Trim('-');
        return (name.Length == 0 ? "sound" : name) + ".wav";
    }
}
