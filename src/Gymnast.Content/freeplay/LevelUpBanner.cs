using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Game.Progression;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// A level reached in play: a fanfare, and a banner naming the level and the combos it opens,
/// for a few seconds. The climb to the saved level as a scene opens (a level a frame) is not a
/// level reached, so the banner counts from the level the saved points already give.
/// </summary>
public sealed class LevelUpBanner : Behaviour
{
    public const float ShowSeconds = 3.5f;
    private const float PopSeconds = 0.25f;

    public PlayerExpManager Experience = null!;
    public SceneObject Banner = null!;
    public TextLabel Title = null!;
    public TextLabel Combos = null!;
    public AudioPlayer? Fanfare;

    private int _level;
    private float _shownAt = float.NegativeInfinity;
    private UiRect? _place;

    /// <summary>The level the banner last announced, or the one she came in with.</summary>
    public int Level => _level;

    protected override void OnStarted()
    {
        _level = Math.Max(Experience.PlayerCurrentLevel, ExperienceLadder.LevelFor(Store.GetInt(SaveKeys.Exp)));
        _place = Banner.GetComponent<UiRect>();
        Banner.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (Experience.PlayerCurrentLevel > _level)
        {
            _level = Experience.PlayerCurrentLevel;
            Announce(_level);
        }
        if (!Banner.ActiveSelf) return;
        var age = Time.Time - _shownAt;
        if (age >= ShowSeconds)
        {
            Banner.SetActive(false);
            return;
        }
        // It pops in a little large and settles, and fades over its last half second.
        if (_place is null) return;
        var pop = Math.Clamp(age / PopSeconds, 0f, 1f);
        var scale = 1.15f - 0.15f * pop;
        Banner.Transform.LocalScale = new Vector2(scale);
        _place.Alpha = Math.Clamp((ShowSeconds - age) / 0.5f, 0f, 1f) * Math.Clamp(age / 0.1f, 0f, 1f);
    }

    private void Announce(int level)
    {
        Title.Text = "Level " + NumberText.Of(level) + "!";
        Combos.Text = OpenedText(level);
        Banner.SetActive(true);
        _shownAt = Time.Time;
        Fanfare?.Play();
    }

    // "New combos: B B Candlestick · B A Cartwheel · C A Straddle jump".
    private static string OpenedText(int level)
    {
        var parts = new List<string>();
        foreach (var combo in ExperienceLadder.OpenedAt(level)) parts.Add(string.Join(' ', combo.Keys.ToCharArray()) + "  " + MoveNames.Of(combo.Move));
        return parts.Count == 0 ? "" : (parts.Count == 1 ? "New combo: " : "New combos: ") + string.Join("   ·   ", parts);
    }
}
