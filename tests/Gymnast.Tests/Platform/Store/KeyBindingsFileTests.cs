/*
 * Covers how key and pad bindings are kept in keybindings.json. Attach loads the file into a
 * KeyBindings table and then saves on each rebinding, with no writer to flush, so tests can look
 * at the folder straight after BindKey or BindPad. Load only reads. A file that cannot be used is
 * renamed and the defaults apply, while entries for unknown actions are carried along unchanged.
 */
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Store;

public class KeyBindingsFileTests
{
    /// <summary>
    /// Returns a new table with known defaults each time, so a second table stands for the next run
    /// and holds nothing of the first one's rebindings.
    /// </summary>
    private static KeyBindings Table()
    {
        var bindings = new KeyBindings();
        bindings.Define(new("floor.jump", "Floor", "Jump", Key.Space, PadButton.FaceDown));
        bindings.Define(new("floor.star", "Floor", "Star", Key.S, PadButton.FaceLeft));
        return bindings;
    }

    [Fact]
    public void A_rebinding_is_written_at_once_and_read_back_by_the_next_run()
    {
        using var folder = new TempFolder();
        var log = new GameLog();
        var first = Table();
        new KeyBindingsFile(folder.Root, log).Attach(first);
        // Attaching alone writes nothing; the file appears with the first rebinding.
        Assert.Empty(folder.FileNames());

        first.BindKey("floor.jump", Key.J);
        first.BindPad(MenuControls.Confirm, PadButton.Start);

        // Two rebindings have been saved by now, and the exact list shows that neither a backup
        // nor a temporary file stays behind.
        Assert.Equal(["keybindings.json"], folder.FileNames());
        var next = Table();
        new KeyBindingsFile(folder.Root, log).Attach(next);
        Assert.Equal(Key.J, next.KeyOf("floor.jump"));
        Assert.Equal(PadButton.Start, next.PadOf(MenuControls.Confirm));
        Assert.Equal(Key.S, next.KeyOf("floor.star"));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Names must match exactly. Enum.Parse would take "7", "A, B" and " J", so those cases show
    /// that its leniency is not passed on. The key S is refused for the jump because floor.star
    /// already holds it.
    /// </summary>
    [Theory]
    [InlineData("{ \"floor.jump\": ")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"floor.jump\": { \"key\": \"Jumpy\", \"pad\": \"None\" } }")]
    [InlineData("{ \"floor.jump\": { \"key\": \"7\", \"pad\": \"None\" } }")]
    [InlineData("{ \"floor.jump\": { \"key\": 7, \"pad\": \"None\" } }")]
    [InlineData("{ \"floor.jump\": \"J\" }")]
    [InlineData("{ \"floor.jump\": { \"key\": \"S\", \"pad\": \"FaceDown\" } }")]
    [InlineData("{ \"floor.jump\": { \"key\": \"F11\", \"pad\": \"FaceDown\" } }")]
    [InlineData("{ \"floor.jump\": { \"key\": \"A, B\", \"pad\": \"None\" } }")]
    [InlineData("{ \"floor.jump\": { \"key\": \" J\", \"pad\": \"None\" } }")]
    [InlineData("{ \"floor.jump\": { \"key\": \"j\", \"pad\": \"None\" } }")]
    [InlineData("{ \"floor.jump\": { \"key\": \"J\", \"pad\": \"FaceUp, FaceLeft\" } }")]
    public void A_file_that_cannot_be_used_gives_the_defaults_one_log_line_and_is_kept_aside(string text)
    {
        using var folder = new TempFolder();
        folder.Write(KeyBindingsFile.FileName, text);
        var log = new GameLog();
        var bindings = Table();
        // Moves the table off its defaults first; otherwise the check below would pass even if
        // Load left the table alone.
        bindings.BindKey("floor.jump", Key.Q);

        new KeyBindingsFile(folder.Root, log, new FrozenTime()).Load(bindings);

        Assert.True(bindings.AreDefaults);
        var warning = Assert.Single(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Contains("keybindings.json", warning.Text);
        // The stamp in the name comes from FrozenTime, which allows an exact comparison, and the
        // original name must be gone.
        Assert.Equal(["keybindings.json.damaged-20261222T230501Z"], folder.FileNames());
    }

    [Fact]
    public void Entries_for_actions_this_build_does_not_know_are_kept_as_they_were_through_a_rebind()
    {
        using var folder = new TempFolder();
        // Holds a key name, a pad name and a field that the table cannot interpret, so it survives
        // only if the raw JSON is kept.
        const string Future = "{ \"key\": \"Hoverboard\", \"pad\": \"Paddle1\", \"chord\": [1, 2] }";
        folder.Write(KeyBindingsFile.FileName, $"{{ \"future.action\": {Future}, \"floor.jump\": {{ \"key\": \"J\", \"pad\": \"FaceDown\" }} }}");
        var log = new GameLog();
        var bindings = Table();
        new KeyBindingsFile(folder.Root, log).Attach(bindings);

        // Rebinding another action rewrites the whole file, which is the moment the unknown entry
        // could get lost.
        bindings.BindKey("floor.star", Key.Q);

        Assert.Equal(Key.J, bindings.KeyOf("floor.jump"));
        var saved = folder.ReadJson(KeyBindingsFile.FileName);
        using var future = System.Text.Json.JsonDocument.Parse(Future);
        // DeepEquals compares the JSON values, so changed spacing would not fail the test.
        Assert.True(System.Text.Json.JsonElement.DeepEquals(future.RootElement, saved.GetProperty("future.action")));
        Assert.Equal("Q", saved.GetProperty("floor.star").GetProperty("key").GetString());
        Assert.Contains("future.action", Assert.Single(log.Lines, l => l.Text.StartsWith("Loaded", StringComparison.Ordinal)).Text, StringComparison.Ordinal);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(["keybindings.json"], folder.FileNames());
    }

    [Fact]
    public void A_folder_named_keybindings_json_is_moved_aside_with_its_content_in_one_line_and_rebinding_saves()
    {
        using var folder = new TempFolder();
        // A directory under the file's name blocks both reading and writing it.
        Directory.CreateDirectory(folder.PathOf(KeyBindingsFile.FileName));
        folder.Write(Path.Combine(KeyBindingsFile.FileName, "mine.txt"), "mine");
        var log = new GameLog();
        var bindings = Table();
        new KeyBindingsFile(folder.Root, log, new FrozenTime()).Attach(bindings);

        bindings.BindKey("floor.jump", Key.J);

        // Counts errors as well as warnings over attaching and rebinding together, so the two
        // steps may not both report the folder.
        Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning && l.Text.Contains("keybindings.json", StringComparison.Ordinal));
        Assert.Equal("mine", File.ReadAllText(folder.PathOf("keybindings.json.in-the-way-20261222T230501Z/mine.txt")));
        Assert.Equal("J", folder.ReadJson(KeyBindingsFile.FileName).GetProperty("floor.jump").GetProperty("key").GetString());
    }
}
