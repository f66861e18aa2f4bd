using Gymnast.Content;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Game.Progression;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;

namespace Gymnast.Tests.Game.Freeplay;

/// <summary>
/// A key-tap scene of the real game, with the gymnast, her key label, score and experience at
/// hand. Frames last 1/60 s, so real time after frame n is n/60 summed in floats: a tap after
/// frame 1 and one after frame 43 are exactly the tap window apart.
/// </summary>
public sealed class KeyTapFixture
{
    public KeyTapFixture(string? scene = null, SettingsStore? store = null)
    {
        Host = new HeadlessHost(GameScenes.CreateCatalogue(), store ?? new SettingsStore()).Load(scene ?? SceneMap.Tournament.Name);
        Host.Step();
        Player = Host.Runtime.FindScript<player_controller>()!;
        Anim = Player.Owner.GetComponentInChildren<AnimStateMachine>()!;
        Body = Player.Owner.GetComponent<PhysicsBody>()!;
        Experience = Host.Runtime.FindScript<PlayerExpManager>()!;
        Score = Host.Get(ObjectNames.ScoreText).GetComponent<ScoreManager>()!;
        Keys = Host.Get(ObjectNames.Keys).GetComponent<TextLabel>()!;
    }

    public HeadlessHost Host { get; }
    public player_controller Player { get; }
    public AnimStateMachine Anim { get; }
    public PhysicsBody Body { get; }
    public PlayerExpManager Experience { get; }
    public ScoreManager Score { get; }
    public TextLabel Keys { get; }

    public float Now => Host.Runtime.Time.RealTime;

    /// <summary>Taps each key, one every given number of frames, the first straight away.</summary>
    public void Tap(string keys, int framesApart = 10)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0) Host.Step(framesApart);
            Press(keys[i]);
        }
    }

    public void Press(char key)
    {
        switch (key)
        {
            case 'A': Player.Press_A(); break;
            case 'B': Player.Press_B(); break;
            default: Player.Press_C(); break;
        }
    }

    /// <summary>Steps until the combo step has looked the string up (the first frame more than 0.8 s after the last tap).</summary>
    public void WaitForLookup()
    {
        var last = Player.LastPressedTime;
        Host.RunUntil(() => Now - last > 0.8f, maxFrames: 120);
    }
}
