using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// The key-tap routine's clock: it counts down on game time (a pause stops it, and so does the
/// combo list while it is open) and, at zero or when the player presses Finish, fades to the
/// rating screen. The kept gymnast goes along, so
/// the rating screen can read how she did.
/// </summary>
public sealed class RoutineClock : Behaviour
{
    public const float FadeSeconds = 0.6f;

    // Past an hour a text is made as the clock gets there.
    private const float MostSecondsShown = 3600f;

    public float Seconds = 90f;
    public TextLabel Label = null!;

    /// <summary>Where the routine goes when it ends: the rating, or practice for a practice run.</summary>
    public string Destination = SceneMap.Rating.Name;

    /// <summary>Set when the end leaves free play: the kept gymnast goes as the routine ends.</summary>
    public LoadScene? Leaving;

    /// <summary>While this is shown (the combo list) the clock waits: reading it costs no time.</summary>
    public SceneObject? WaitsWhileShown;

    private int _shown = -1;
    private bool _finished;

    // "Time m:ss" for every whole second the clock can show, made as the routine starts, so a
    // clock that ticks each second makes no garbage while she performs.
    private string[] _texts = [];

    public float Remaining { get; private set; }

    protected override void OnCreated()
    {
        Remaining = Seconds;
        _texts = new string[(int)MathF.Ceiling(Math.Clamp(Seconds, 0f, MostSecondsShown)) + 1];
        for (var whole = 0; whole < _texts.Length; whole++) _texts[whole] = TextOf(whole);
    }

    protected override void OnFrame()
    {
        if (_finished || WaitsWhileShown is { ActiveSelf: true }) return;
        Remaining = MathF.Max(0f, Remaining - Time.DeltaTime);
        var whole = (int)MathF.Ceiling(Remaining);
        if (whole != _shown)
        {
            _shown = whole;
            Label.Text = whole < _texts.Length ? _texts[whole] : TextOf(whole);
            Label.Color = whole <= 10 ? Kit.Palette.Warn : Kit.Palette.Text;
        }
        if (Remaining <= 0f) Finish();
    }

    private static string TextOf(int whole) => "Time " + NumberText.Of(whole / 60) + ":" + (whole % 60 < 10 ? "0" : "") + NumberText.Of(whole % 60);

    /// <summary>Takes time off what is left, as a fall on the beam does; at zero the routine ends as usual.</summary>
    public void TakeTime(float seconds) => Remaining = MathF.Max(0f, Remaining - seconds);

    /// <summary>Ends the routine: on to the rating screen (or back to practice).</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        Leaving?.DeletePlayer();
        SceneFader.For(Runtime).FadeTo(Destination, FadeSeconds, Color.Black);
    }
}
