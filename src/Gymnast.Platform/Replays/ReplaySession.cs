using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;

namespace Gymnast.Platform.Replays;

/// <summary>
/// A replay shown in place of the game: the host steps it instead of its own runtime and draws it
/// with a strip over it, until it has played out (and its end has shown for a moment) or the
/// player stops it: Esc for a replay, any key or click in attract mode. The game's own runtime
/// waits, untouched, and carries on where it was.
/// </summary>
public sealed class ReplaySession
{
    /// <summary>How long the scene the routine ended in stays on screen before the session ends.</summary>
    public const float LingerSeconds = 2.5f;

    public const string AttractLine = "Press any key";
    public const string StopLine = "Esc stops the replay";

    /// <summary>Where the caption sits unless the request says otherwise: under the routines' HUD rows and cue lines.</summary>
    public static readonly Vector2 UsualCaptionAt = new(640f, 184f);

    private static readonly Color Strip = new(0.06f, 0.08f, 0.16f, 0.82f);

    // The attract caption's band is solid and runs to the foot of the screen: it stands over the
    // routine's bottom row of buttons, which would show through and muddle the words.
    private static readonly Rect AttractBand = new(0f, 586f, 1280f, 134f);
    private static readonly Color AttractBandColour = new(0.05f, 0.06f, 0.12f, 1f);
    private static readonly Color AttractEdge = new(0.98f, 0.78f, 0.25f, 1f);
    private static readonly Color Bar = new(0.98f, 0.78f, 0.25f, 1f);
    private float _linger;
    private float _clock;

    private ReplaySession(ReplayPlayer player, ReplayRequest request)
    {
        Player = player;
        Request = request;
    }

    public ReplayPlayer Player { get; }

    public ReplayRequest Request { get; }

    /// <summary>The session is over; the host goes back to its own runtime.</summary>
    public bool Done { get; private set; }

    /// <summary>
    /// Opens the request's file (through the library, when given, which holds a replay still being
    /// written) and starts it with the given player (see <see cref="ReplayPlayer.Start"/>);
    /// null with the one line saying why when it cannot be played.
    /// </summary>
    public static ReplaySession? Open(ReplayRequest request, Func<Replay, ReplayPlayer> start, out string? problem, ReplayLibrary? library = null)
    {
        try
        {
            var replay = library is null ? ReplayLibrary.Load(request.Path) : library.Read(request.Path);
            problem = null;
            return new ReplaySession(start(replay), request);
        }
        catch (ReplayFormatException e)
        {
            problem = $"{Path.GetFileName(request.Path)}: {e.Message}";
            return null;
        }
    }

    /// <summary>One frame: the player's own input may end it; else the next recorded frame runs.</summary>
    public void Step(InputState live, float idleSeconds)
    {
        if (Done) return;
        var stop = Request.Attract ? live.AnyKeyPressed() || live.PointerPressed : live.WasPressed(Key.Escape);
        if (stop)
        {
            Done = true;
            return;
        }
        var before = Player.FramesPlayed;
        Player.Step(idleSeconds);
        _clock += idleSeconds;
        if (Player.Ended || Player.FramesPlayed == before)
        {
            _linger += idleSeconds;
            if (_linger >= LingerSeconds) Done = true;
        }
    }

    /// <summary>The replay's frame, then the strip: the caption and progress, or the attract line blinking.</summary>
    public void Draw(IRenderer renderer)
    {
        Player.Runtime.Draw(renderer);
        if (Request.Attract)
        {
            renderer.FillRect(AttractBand, AttractBandColour);
            renderer.FillRect(AttractBand with { Height = 4f }, AttractEdge);
            renderer.Text(Request.Caption, new Vector2(640f, AttractBand.Y + 14f), 52f, Color.White, TextAlign.Center);
            // A gentle pulse that never fades the line below easy reading.
            var pulse = 0.85f + 0.15f * MathF.Cos(_clock * 3f);
            renderer.Text(AttractLine, new Vector2(640f, AttractBand.Y + 78f), 32f, new Color(1f, 0.86f, 0.4f, pulse), TextAlign.Center);
            return;
        }
        // A two-line pill where the routine leaves room, so neither hides the other.
        var at = Request.CaptionAt ?? UsualCaptionAt;
        var width = MathF.Max(renderer.MeasureText(Request.Caption, 20f).X, renderer.MeasureText(StopLine, 16f).X) + 48f;
        var pill = new Rect(at.X - width / 2f, at.Y, width, 62f);
        renderer.FillRoundedRect(pill, 19f, Strip);
        renderer.Text(Request.Caption, new Vector2(at.X, at.Y + 8f), 20f, Color.White, TextAlign.Center);
        renderer.Text(StopLine, new Vector2(at.X, at.Y + 34f), 16f, new Color(0.8f, 0.84f, 0.95f, 1f), TextAlign.Center);
        renderer.FillRect(new Rect(pill.X + 19f, pill.Y + 56f, (pill.Width - 38f) * Player.Progress, 3f), Bar);
    }
}
