using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// What her swinging sounds like, through the scene's effects player: a breath of air each time a
/// swing control drives her on, bigger the higher her swing would carry her (the size of the swing,
/// not her speed at the press, which is nought at either end of it); a rush for every turn counted; the
/// hands coming off the bar when she lets go. Each at a slightly varied pitch, since all of them
/// come again and again.
/// </summary>
public sealed class SwingEffects : Behaviour
{
    /// <summary>How far from the hang her swing would carry her, in degrees, from which a pump is a full swing's.</summary>
    public const float FullSwing = 45f;

    /// <summary>How far from the hang her swing would carry her, in degrees, from which a pump is one that takes her up past the bar's height.</summary>
    public const float HardSwing = 100f;

    /// <summary>Seconds that must pass between two pumps, so mashing a control breathes rather than rattles.</summary>
    public const float PumpGap = 0.25f;

    public Player_controller_bars Controller = null!;
    public SwingRelease Release = null!;

    /// <summary>The pumps from the lightest to the hardest: a nudge, a full swing, one up past the bar.</summary>
    public AudioClip[] Pumps = [];
    public AudioClip? Turn;
    public AudioClip? LetGo;

    private readonly AudioClip[] _one = new AudioClip[1];
    private float _lastPump = float.NegativeInfinity;
    private float _heardLetGo;
    private int _turns;

    /// <summary>The swing's sounds on the holder, the pump heard on every click of the swing controls.</summary>
    public static SwingEffects Add(SceneObject holder, Player_controller_bars controller, SwingRelease release, params Button[] swings)
    {
        var effects = holder.Add(new SwingEffects
        {
            Controller = controller,
            Release = release,
            Pumps = [GameSounds.SwingPumpLight, GameSounds.SwingPump, GameSounds.SwingPumpHard],
            Turn = GameSounds.FlipWhoosh,
            LetGo = GameSounds.GripRelease,
        });
        foreach (var swing in swings) swing.OnClick(effects.Pump);
        return effects;
    }

    /// <summary>Which pump a swing that would carry her this far from the hang (degrees) takes, from 0 the lightest.</summary>
    public static int Strength(float swingDegrees) => swingDegrees < FullSwing ? 0 : swingDegrees < HardSwing ? 1 : 2;

    /// <summary>A swing control drove her on; in the air, where it only turns her, the lightest pump.</summary>
    public void Pump()
    {
        if (Pumps.Length == 0 || Time.Time - _lastPump < PumpGap) return;
        _lastPump = Time.Time;
        var grip = Release.Grip;
        var swing = grip.IsHolding ? SwingRelease.SwingDegrees(Controller.rb, grip.ConnectedAnchor, Runtime.Physics.Gravity.Length()) : 0f;
        Play(Pumps[Math.Min(Strength(swing), Pumps.Length - 1)]);
    }

    protected override void OnStarted()
    {
        _turns = Turns;
        _heardLetGo = Release.LetGoAt;
    }

    protected override void OnFrame()
    {
        var turns = Turns;
        if (turns > _turns) Play(Turn);
        _turns = turns;
        if (Release.LetGoAt == _heardLetGo) return;
        _heardLetGo = Release.LetGoAt;
        Play(LetGo);
    }

    // Front and back flips alike, around the bar or in the air.
    private int Turns => (int)(Controller.FrontRotationCounter + Controller.BackRotationCounter);

    private void Play(AudioClip? clip)
    {
        if (clip is null) return;
        _one[0] = clip;
        SceneEffects.Varied(Runtime, _one);
    }
}
