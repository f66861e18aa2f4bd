/*
 * Checks which folder is chosen for saves: the command line, then GYMNAST_SAVE_DIR, then
 * XDG_DATA_HOME, then the home folder. The environment and account home are passed in as
 * functions, so the tests never read or change the real ones.
 */
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Store;

public sealed class SaveFolderTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // Values are folder names under the test folder; null and "" stand for unset, and a
    // value starting with "./" is passed as a relative path.
    [Theory]
    [InlineData("cli", "env", "xdg", "cli")]
    [InlineData(null, "env", "xdg", "env")]
    [InlineData("", "env", "xdg", "env")]
    [InlineData(null, "", "xdg", "xdg/gymnast")]
    [InlineData(null, null, "", "home/.local/share/gymnast")]
    [InlineData(null, null, "./xdg", "home/.local/share/gymnast")]
    public void Takes_the_first_folder_that_is_set_and_creates_it(string? commandLine, string? gymnastSaveDir, string? xdgDataHome, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["GYMNAST_SAVE_DIR"] = InTemp(gymnastSaveDir),
            ["XDG_DATA_HOME"] = InTemp(xdgDataHome),
            ["HOME"] = _temp.PathOf("home"),
        };

        // Names missing from the dictionary give null, just like an unset variable.
        var folder = SaveFolder.Resolve(InTemp(commandLine), name => environment.GetValueOrDefault(name));

        Assert.Equal(_temp.PathOf(expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    /// <summary>
    /// HOME is ignored when null, empty or relative, and the lookup passed as the third argument
    /// supplies the home instead.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Without_an_absolute_HOME_the_save_goes_under_the_account_home(string? home)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = home };

        var folder = SaveFolder.Resolve(null, name => environment.GetValueOrDefault(name), () => _temp.PathOf("account"));

        Assert.Equal(_temp.PathOf("account/.local/share/gymnast"), folder);
    }

    [Fact]
    public void Without_any_home_folder_the_save_is_refused_with_a_reason()
    {
        var refused = Assert.Throws<IOException>(() => SaveFolder.Resolve(null, _ => null, () => null));

        // The message must name the option with which the player can get past the refusal.
        Assert.Contains("--save-dir", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Null, empty and "./" values pass unchanged, because turning them into absolute paths would
    /// remove the very condition being tested.
    /// </summary>
    private string? InTemp(string? name) =>
        string.IsNullOrEmpty(name) || name.StartsWith("./", StringComparison.Ordinal) ? name : _temp.PathOf(name);
}
