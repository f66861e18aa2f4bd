using Gymnast.Content.Replays;
using Gymnast.Game.Foundation;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.FreeSwing;

/// <summary>
/// Plays the real free-swing scene the way a player does: holds the swing key the way she is
/// swinging, clicks Release when she comes round to a chosen angle, and in the air holds the keys
/// that turn her feet-down again.
/// </summary>
public sealed class SwingPlayer
{
    private Key _held = Key.None;

    /// <summary>With a replay folder, her routines are recorded into it, as the game does.</summary>
    public SwingPlayer(int fps = 60, SettingsStore? store = null, string? replayFolder = null)
    {
        Host = GameHost.Create(store, frameSeconds: 1f / fps);
        if (replayFolder is not null) RoutineReplays.Install(Host.Runtime, new ReplayLibrary(replayFolder, Host.Log));
        Host.Load(SceneMap.FreeSwing.Name);
        Fps = fps;
        Controller = Host.Runtime.FindScript<Player_controller_bars>()!;
        Body = Controller.rb;
    }

    public HeadlessHost Host { get; }
    public int Fps { get; }
    public Player_controller_bars Controller { get; }
    public PhysicsBody Body { get; }

    public float Seconds => Host.Runtime.Time.FrameCount / (float)Fps;

    /// <summary>Her turning within the current circle, 0 hanging, 180 in a handstand over the bar.</summary>
    public float Angle => ((Body.Rotation % 360f) + 360f) % 360f;

    /// <summary>Pumps until the condition holds; false if it has not after the given seconds.</summary>
    public bool PumpUntil(Func<bool> done, float seconds = 20f, Action? onEachFrame = null)
    {
        var frames = (int)(seconds * Fps);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            Hold(Body.AngularVelocity >= 0f ? Key.Right : Key.Left);
            Host.Step();
            onEachFrame?.Invoke();
        }
        return done();
    }

    /// <summary>Lets go of every key.</summary>
    public void LetGoOfKeys() => Hold(Key.None);

    /// <summary>After some forward circles, lets go as she passes the angle; the release is clicked.</summary>
    public void ReleaseAt(float angle, int afterFlips = 2, Action? onEachFrame = null)
    {
        Assert.True(PumpUntil(() => Controller.FrontRotationCounter >= afterFlips && Angle >= angle && Angle < angle + 10f, onEachFrame: onEachFrame));
        Hold(Key.None);
        Host.Click("Release");
        Host.Step();
    }

    /// <summary>In the air: steers her towards feet-down for a while, then lets go of the keys.</summary>
    public void Fly(float seconds, bool steer = true, Action? onEachFrame = null)
    {
        var frames = (int)(seconds * Fps);
        for (var i = 0; i < frames; i++)
        {
            if (steer && i < 2.5f * Fps)
            {
                var upright = MathF.Round((Body.Rotation + Body.AngularVelocity * 0.4f) / 360f) * 360f;
                Hold(Body.AngularVelocity < (upright - Body.Rotation) * 3f ? Key.Right : Key.Left);
            }
            else
            {
                Hold(Key.None);
            }
            Host.Step();
            onEachFrame?.Invoke();
        }
    }

    private void Hold(Key key)
    {
        if (key == _held) return;
        if (_held != Key.None) Host.Input.Release(_held);
        if (key != Key.None) Host.Input.Press(key);
        _held = key;
    }
}
