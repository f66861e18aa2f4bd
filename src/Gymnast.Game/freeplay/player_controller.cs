using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Game.Progression;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Freeplay;

/// <summary>
/// The free-play gymnast. A, B and C taps build a key string while each comes within the tap
/// window of the one before; once no tap has come for longer than the combo delay, the string is
/// looked up, gated by experience level, and a match pulses its move for one frame. The scene's
/// name picks her motion each frame: the tilt steers her on the beam, tumbles travel on the beam
/// and in the tournament, and the runner has its jumps and climbs. She outlives scene loads, with
/// her level flags and rating, until a screen removes her.
/// </summary>
public sealed class player_controller : Behaviour
{
    public float maxspeed = 100f;
    public float vertical_speed;
    public float jump_speed;
    public bool facingright = true;
    public bool level_1, level_2, level_3, level_4, level_5, level_6, level_7, level_8, level_9;
    public int rating;
    public TextLabel? Keys;
    public List<PressedKey> PressedKeys = [];

    /// <summary>Seconds of real time since the program started.</summary>
    public float LastPressedTime;

    /// <summary>How many key strings the combo step has looked up (an empty label is not looked up).</summary>
    public int LookupCount;

    /// <summary>The latest string looked up, and the combo it performed: null when none matched at her level.</summary>
    public string LastLookup = "";
    public KeyCombo? LastPerformed;

    private const float TapTime = 0.7f;
    private const float TimeToClear = 0.8f;

    /// <summary>The tap window and the combo delay in seconds, for screens that show the taps' timing.</summary>
    public const float TapWindow = TapTime, ComboDelay = TimeToClear;
    private const float TumbleSpeed = 4f;
    private const float JumpSpeed = 3f;
    private const float JumpLift = 0.5f;
    private const float TiltDeadZone = 10f;
    private static readonly Vector2 RunnerFootOffset = new(0f, -1f);
    private static readonly Vector2 RunnerFootSize = new(1f, 7f);
    private const int MostTypedKept = 512;

    public IScene? scene;
    public PlayerExpManager? playerexp;
    public BoxCollider? footcollider;
    private float accelerometerdatax;
    private AnimStateMachine anim = null!;
    private PhysicsBody? _body;
    private readonly Dictionary<(string Typed, string Key), string> _typed = [];

    /// <summary>The tilt reading of the last beam frame: accelerometer x × 100, rounded half to even.</summary>
    public float TiltReading => accelerometerdatax;

    protected override void OnCreated()
    {
        anim = Owner.GetComponentInChildren<AnimStateMachine>(includeInactive: true)!;
        PressedKeys = [];
        _body = Owner.GetComponent<PhysicsBody>();
        Owner.KeepAcrossLoads();
    }

    protected override void OnFrame()
    {
        scene = Scenes.ActiveScene;
        var name = Scenes.ActiveSceneName;
        if (name == SceneMap.Runner.Name) RunnerMotion();
        if (name == SceneMap.BalanceBeam.Name) BeamMotion();
        if (name == SceneMap.Tournament.Name) TournamentMotion();
    }

    // ---- buttons ------------------------------------------------------------------------

    public void Press_A() => Tap("A");

    public void Press_B() => Tap("B");

    public void Press_C() => Tap("C");

    /// <summary>Faces right, then starts or stops the run.</summary>
    public void Press_Go()
    {
        FaceRight();
        ToggleRunning();
    }

    /// <summary>Faces left, then starts or stops the run.</summary>
    public void Press_Flip()
    {
        FaceLeft();
        ToggleRunning();
    }

    /// <summary>Keeps the run's speed and replaces the vertical speed with the jump's.</summary>
    public void Press_Jump()
    {
        if (_body is null) return;
        _body.Velocity = new Vector2(_body.Velocity.X, jump_speed);
    }

    // ---- key taps and combos --------------------------------------------------------------

    private void Tap(string key)
    {
        // A tap exactly on the window still extends the string; only a later one starts afresh.
        if (Time.RealTime - LastPressedTime > TapTime)
        {
            if (Keys is not null) Keys.Text = "";
            PressedKeys.Clear();
        }
        var pressed = new PressedKey(key);
        PressedKeys.Add(pressed);
        // With no key label in this scene the taps are still counted; there is just nothing to show.
        if (Keys is not null) Keys.Text = Extended(Keys.Text, pressed.KeyName);
        LastPressedTime = Time.RealTime;
    }

    // The key string with one more tap: each string typed once is kept, so the same taps again
    // (the same combo, tried over and over) make nothing. A few hundred cover every string of
    // the combos and the slips around them.
    private string Extended(string typed, string key)
    {
        if (_typed.TryGetValue((typed, key), out var known)) return known;
        var extended = typed + key;
        if (_typed.Count < MostTypedKept) _typed[(typed, key)] = extended;
        return extended;
    }

    /// <summary>Finds this scene's key label and experience manager, and loads the saved experience.</summary>
    private void RefreshKeyContext()
    {
        Keys = Find(ObjectNames.Keys)?.GetComponent<TextLabel>();
        playerexp = FindScript<PlayerExpManager>();
        if (playerexp is not null && Store.HasKey(SaveKeys.Exp)) playerexp.PlayerCurrentExp = Store.GetInt(SaveKeys.Exp);
    }

    private void ComboStep()
    {
        if (playerexp is null) return;
        if (Time.RealTime - LastPressedTime > TimeToClear)
        {
            var typed = Keys?.Text ?? "";
            var score = Find(ObjectNames.ScoreText)?.GetComponent<ScoreManager>();
            KeyCombo? performed = null;
            foreach (var combo in KeyComboTable.Combos)
            {
                // Bands above her level are skipped whole: neither recognised nor switched off.
                if (playerexp.PlayerCurrentLevel < combo.Band) continue;
                if (typed == combo.Keys)
                {
                    anim.SetBool(combo.Move, true);
                    // The points stop at the top of the range rather than wrap.
                    if (score is not null) score.scoreCount = Counter.Add(score.scoreCount, combo.Score);
                    playerexp.PlayerCurrentExp = Counter.Add(playerexp.PlayerCurrentExp, combo.Exp);
                    SetBand(combo.Band);
                    performed = combo;
                }
                else
                {
                    anim.SetBool(combo.Move, false);
                }
            }
            if (typed.Length > 0) NoteLookup(typed, performed);
            if (Keys is not null) Keys.Text = "";
        }
        Store.SetInt(SaveKeys.Exp, playerexp.PlayerCurrentExp);
        UpdateRating();
    }

    private void NoteLookup(string typed, KeyCombo? performed)
    {
        LookupCount = Counter.OneMore(LookupCount);
        LastLookup = typed;
        LastPerformed = performed;
    }

    private void SetBand(int band)
    {
        switch (band)
        {
            case 1: level_1 = true; break;
            case 2: level_2 = true; break;
            case 3: level_3 = true; break;
            case 4: level_4 = true; break;
            case 5: level_5 = true; break;
            case 6: level_6 = true; break;
            case 7: level_7 = true; break;
            case 8: level_8 = true; break;
            case 9: level_9 = true; break;
        }
    }

    // Each star needs every band below it; without bands 1 and 2 the rating stays as it was.
    private void UpdateRating()
    {
        if (!level_1 || !level_2) return;
        rating = 1;
        if (level_3 && level_4) rating = 2;
        if (level_3 && level_4 && level_5 && level_6) rating = 3;
        if (level_3 && level_4 && level_5 && level_6 && level_7 && level_8) rating = 4;
        if (level_3 && level_4 && level_5 && level_6 && level_7 && level_8 && level_9) rating = 5;
    }

    // ---- motion by scene ----------------------------------------------------------------

    private void RunnerMotion()
    {
        if (_body is null) return;
        vertical_speed = _body.Velocity.Y;
        if (anim.IsInState(MotionStates.JumpingUp)) _body.Velocity = new Vector2(maxspeed * 10f / 11f, vertical_speed);
        // The fall quickens by one per cent a frame.
        if (anim.IsInState(MotionStates.JumpingDown)) _body.Velocity = new Vector2(_body.Velocity.X, vertical_speed * 101f / 100f);
        if (anim.IsInState(MotionStates.ClimbingOver)) anim.SetBool(MotionStates.Climb, false);
        anim.SetFloat(MotionStates.SpeedUp, vertical_speed);
        RunningTravel();
        if (footcollider is not null)
        {
            footcollider.Offset = RunnerFootOffset;
            footcollider.Size = RunnerFootSize;
        }
    }

    private void BeamMotion()
    {
        accelerometerdatax = Runtime.Devices.Tilt.X * 100f;
        accelerometerdatax = MathF.Round(accelerometerdatax, MidpointRounding.ToEven);
        RefreshKeyContext();
        // Exactly ±10 is neither level nor tilted: she keeps what she was doing.
        if (MathF.Abs(accelerometerdatax) < TiltDeadZone)
        {
            anim.SetBool(MotionStates.Running, false);
            anim.SetFloat(MotionStates.Speed, 0f);
        }
        if (accelerometerdatax > TiltDeadZone)
        {
            FaceRight();
            anim.SetBool(MotionStates.Running, true);
            anim.SetFloat(MotionStates.Speed, maxspeed);
        }
        if (accelerometerdatax < -TiltDeadZone)
        {
            FaceLeft();
            anim.SetBool(MotionStates.Running, true);
            anim.SetFloat(MotionStates.Speed, maxspeed);
        }
        CommonMotion();
    }

    private void TournamentMotion()
    {
        RefreshKeyContext();
        CommonMotion();
    }

    private void CommonMotion()
    {
        if (_body is not null)
        {
            RunningTravel();
            var facing = facingright ? 1f : -1f;
            if (InAny(MotionStates.Forward)) _body.Velocity = new Vector2(TumbleSpeed * facing, _body.Velocity.Y);
            if (InAny(MotionStates.Backward)) _body.Velocity = new Vector2(-TumbleSpeed * facing, _body.Velocity.Y);
            if (InAny(MotionStates.Jumps)) _body.Velocity = new Vector2(JumpSpeed * facing, JumpLift);
        }
        ComboStep();
    }

    private void RunningTravel()
    {
        if (_body is null || !anim.IsInState(MotionStates.Running)) return;
        _body.Velocity = new Vector2(facingright ? maxspeed : -maxspeed, _body.Velocity.Y);
    }

    private void FaceRight()
    {
        if (facingright) return;
        Transform.LocalScale = Vector2.One;
        facingright = true;
    }

    private void FaceLeft()
    {
        if (!facingright) return;
        Transform.LocalScale = new Vector2(-1f, 1f);
        facingright = false;
    }

    private void ToggleRunning()
    {
        if (anim.IsInState(MotionStates.Running))
        {
            anim.SetBool(MotionStates.Running, false);
            anim.SetFloat(MotionStates.Speed, 0f);
        }
        else
        {
            anim.SetBool(MotionStates.Running, true);
            anim.SetFloat(MotionStates.Speed, maxspeed);
        }
    }

    private bool InAny(string[] states)
    {
        foreach (var state in states)
        {
            if (anim.IsInState(state)) return true;
        }
        return false;
    }
}
