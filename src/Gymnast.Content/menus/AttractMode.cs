using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Menus;

/// <summary>
/// Left alone on the title for a while, the game shows a routine behind the title: the player's
/// own best of the routine the modes' table prefers (the floor) if there is one, else any level's
/// best, else the one that ships with the game. Any key, click or pointer move starts the wait
/// again; in the replay, any key or click ends it at once and the menu is back.
/// </summary>
public sealed class AttractMode : Behaviour
{
    public const float IdleSeconds = 20f;

    /// <summary>The routine that ships with the game, in its folder beside the program.</summary>
    public const string BundledFile = "attract" + ReplayFormat.Extension;

    public const string Caption = "Gymnast";

    /// <summary>Seconds since the player last did anything here.</summary>
    public float Idle;

    /// <summary>Where the bundled routine is looked for; the program's folder unless a test says otherwise.</summary>
    public string BundledFolder = Path.Combine(AppContext.BaseDirectory, ReplayLibrary.FolderName);

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.AnyKeyPressed() || input.PointerMoved || input.PointerPressed || input.PointerDown || Runtime.Ui.InputBlocked)
        {
            Idle = 0f;
            return;
        }
        Idle += Time.UnscaledDeltaTime;
        if (Idle < IdleSeconds) return;
        Idle = 0f;
        if (Choose() is { } path) Runtime.RequestReplay(path, attract: true, Caption);
    }

    /// <summary>The replay to show, or null when there is none at all.</summary>
    public string? Choose()
    {
        var preferred = GameModes.TitleRoutine.Scene.Name;
        ReplaySummary? pick = null;
        foreach (var r in Runtime.Replays?.List() ?? [])
        {
            if (r.Score < 0) continue;
            var better = pick is null
                || (r.Scene == preferred && pick.Scene != preferred)
                || (r.Scene == pick.Scene && (r.Level > pick.Level || (r.Level == pick.Level && r.Score > pick.Score)));
            if (better) pick = r;
        }
        if (pick is not null) return pick.Path;
        var bundled = Path.Combine(BundledFolder, BundledFile);
        return File.Exists(bundled) ? bundled : null;
    }
}
