using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Achievements;

/// <summary>
/// The card that slides down at the top right when an achievement is earned, once each, with a
/// chime: the badge, "Achievement earned" and its name. It lives on an object kept across scene
/// loads, so a toast earned as a routine ends plays over the scene that follows. Every half second
/// it also earns what the saved progress has reached meanwhile (a runner's distance, coins).
/// </summary>
public sealed class AchievementToast : Behaviour, IOverlayDrawable
{
    public const string ObjectName = "AchievementToast";
    public const string Heading = "Achievement earned";

    /// <summary>Seconds a toast stays, sliding in and out included.</summary>
    public const float ShowSeconds = 3.6f;

    private const float SlideSeconds = 0.3f;
    private const float CheckEvery = 0.5f;
    private static readonly Vector2 Size = new(380f, 92f);

    private float _shownFor;
    private float _sinceCheck = CheckEvery;

    /// <summary>The achievement being shown, or null between toasts.</summary>
    public Achievement? Showing { get; private set; }

    /// <summary>Plays the chime; its clip is made when a toast first needs it (or by the sounds' warm-up a moment after the start), not by every start.</summary>
    public AudioPlayer? Chime { get; set; }

    public int SortOrder => 900;

    /// <summary>Makes sure the runtime has its toast, on an object kept across loads; the same one every call.</summary>
    public static AchievementToast EnsureOn(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.FindScript<AchievementToast>() is { } toast) return toast;
        var owner = runtime.CreateObject(ObjectName);
        owner.KeepAcrossLoads();
        var chime = owner.Add(new AudioPlayer { Volume = 0.8f, PlaysWhilePaused = true });
        return owner.Add(new AchievementToast { Chime = chime });
    }

    protected override void OnFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        _sinceCheck += dt;
        if (_sinceCheck >= CheckEvery)
        {
            _sinceCheck = 0f;
            AchievementList.EarnReached(Runtime, Runtime.Achievements, DateTime.UtcNow);
        }
        if (Showing is not null)
        {
            _shownFor += dt;
            if (_shownFor < ShowSeconds) return;
            Showing = null;
        }
        while (Runtime.Achievements.TryTakeFresh(out var id))
        {
            if (AchievementList.Find(id) is not { } next) continue;
            (Showing, _shownFor) = (next, 0f);
            PlayChime();
            return;
        }
    }

    private void PlayChime()
    {
        if (Chime is not { } chime) return;
        chime.Clip ??= GameSounds.Achievement;
        chime.Play();
    }

    public void DrawOverlay(IRenderer renderer)
    {
        if (Showing is not { } a) return;
        var slide = Math.Min(Math.Min(_shownFor, ShowSeconds - _shownFor) / SlideSeconds, 1f);
        var eased = 1f - (1f - slide) * (1f - slide);
        var box = new Rect(1280f - Size.X - 20f, -Size.Y + eased * (Size.Y + 20f), Size.X, Size.Y);
        renderer.FillRoundedRect(box, 16f, Palette.Panel.WithAlpha(0.96f));
        renderer.StrokeRoundedRect(box, 16f, 3f, Palette.PanelEdge);
        AchievementIcons.Draw(renderer, a.Icon, new Vector2(box.X + 50f, box.Y + box.Height / 2f), 34f, earned: true);
        renderer.Text(Heading, new Vector2(box.X + 98f, box.Y + 16f), 20f, Palette.PanelEdge);
        renderer.Text(a.Title, new Vector2(box.X + 98f, box.Y + 42f), 30f, Palette.Text);
    }
}
