using System.Numerics;
using Gymnast.Game.Appearance;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Effects;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Bars;

/// <summary>
/// The uneven-bars routine: the level's moves scroll one button at a time from <see cref="rightpos"/>
/// towards <see cref="leftpos"/>; pressing the same move scores the distance still to go, so an
/// early press earns more. Once the list is done the landing decides: green or orange wins and
/// saves score, best score and stars; red, a landing with moves still pending, or a last move
/// that slips past the goal loses. Beside those rules is one of our own, for a keyboard, where
/// nine keys are as easy to press at once as one: a press that can't be this move's (another
/// move's key, or any key before the move is out from under the gate) spends it.
/// </summary>
public sealed class barmovesgenerator : Behaviour
{
    /// <summary>A button this close to the goal (scene units) has slipped past it.</summary>
    public const float GoalDistance = 20f;

    public const int Levels = 15;

    private const string ScorePrefix = "Score:      ";

    public SceneObject rightpos = null!;
    public SceneObject leftpos = null!;
    public int buttonspeed;
    public ImageWidget? button;
    public string buttonname = "";
    public int buttonarraysize;
    public int playerbarcurrentlevel;
    public float distancefromgoal;
    public int currentimage;
    public bool playerlandedright;
    public bool playerlandedwrong;
    public bool playerlandedyellow;
    public int buttontimescore;
    public int playerlevelhighscore;
    public int playerbarscore;
    public TextLabel playerbarscoretext = null!;
    public bool lastbuttonwaspressed;
    public ImageWidget[] entiremovelist = [];
    public int[] level0 = [];
    public int[] level1 = [];
    public int[] level2 = [];
    public int[] level3 = [];
    public int[] level4 = [];
    public int[] level5 = [];
    public int[] level6 = [];
    public int[] level7 = [];
    public int[] level8 = [];
    public int[] level9 = [];
    public int[] level10 = [];
    public int[] level11 = [];
    public int[] level12 = [];
    public int[] level13 = [];
    public int[] level14 = [];
    public int hairstylenumberbar;
    public int haircolornumberbar;
    public int newleotardnumberbar;
    public SceneObject[] leotardsbar = [];
    public SceneObject[] hairstylesbar = [];
    public SceneObject[] haircolorsbar0 = [];
    public SceneObject[] haircolorsbar1 = [];
    public SceneObject[] haircolorsbar2 = [];
    public SceneObject[] haircolorsbar3 = [];
    public SceneObject[] haircolorsbar4 = [];
    public SceneObject[] haircolorsbar5 = [];
    public AudioPlayer buttonsoundmatch = null!;
    public AudioPlayer buttonsoundnomatch = null!;
    public AudioPlayer buttonsoundwhenmatch = null!;
    public AnimStateMachine canvasanimator = null!;
    public SceneObject sparkleparticle = null!;
    public ParticleEffect sparkleanimator = null!;

    /// <summary>
    /// How close to the goal (scene units) a move must have come before it can be pressed: until
    /// then it is still coming out from under the start gate, where the player can't read it. The
    /// scene sets it; left as it is, a move can be pressed all the way along the lane.
    /// </summary>
    public float PressableWithin = float.PositiveInfinity;

    /// <summary>
    /// Set by a practice scene before the routine starts: the level to play whatever is saved.
    /// A practice routine plays by the same rules but keeps nothing: no score, star or level is
    /// saved, and its end is noted in <see cref="PracticeEnd"/> instead of loading a scene.
    /// </summary>
    public int? PracticeLevel;

    /// <summary>Set before the routine starts when an assist is on: a win still opens the results but beats no best and earns no stars.</summary>
    public bool Assisted;

    /// <summary>Told of every press while a move is up: how far the move still had to go (scene units) and whether it scored.</summary>
    public Action<float, bool>? Pressed;

    /// <summary>How a practice routine ended: <see cref="PracticeWon"/> or the reason it was lost; empty while it plays.</summary>
    public string PracticeEnd { get; private set; } = "";

    public const string PracticeWon = "won";

    private int? _shownScore;

    /// <summary>Moves of the list that went by without scoring so far, however they were missed.</summary>
    public int MovesMissed { get; private set; }

    /// <summary>How the move missed last went by, and its name (empty before the first miss).</summary>
    public BarMiss LastMiss { get; private set; }

    public string LastMissedMove { get; private set; } = "";

    /// <summary>A move of the list is the current one, out in the lane or still under the gate.</summary>
    public bool MoveUp => buttonname.Length > 0 && currentimage < buttonarraysize;

    /// <summary>The current move is out from under the gate: its key scores it now.</summary>
    public bool InPressWindow => MoveUp && distancefromgoal <= PressableWithin;

    protected override void OnCreated()
    {
        var look = SavedLook.Read(Store);
        (hairstylenumberbar, haircolornumberbar, newleotardnumberbar) = (look.HairStyle, look.HairColour, look.Leotard);
        Dressing.Dress(look, leotardsbar, hairstylesbar, [haircolorsbar0, haircolorsbar1, haircolorsbar2, haircolorsbar3, haircolorsbar4, haircolorsbar5]);
        playerbarscore = 0;
        currentimage = 0;
        lastbuttonwaspressed = false;
        if (PracticeLevel is int practised)
        {
            playerbarcurrentlevel = practised;
            buttonspeed = SpeedFor(practised, buttonspeed);
            return;
        }
        if (Store.HasKey(SaveKeys.PlayerBarLevel)) playerbarcurrentlevel = Store.GetInt(SaveKeys.PlayerBarLevel);
        else Store.SetInt(SaveKeys.PlayerBarLevel, 0);
        if (playerbarcurrentlevel is < 0 or >= Levels) return;
        var scoreKey = SaveKeys.LevelScore(playerbarcurrentlevel);
        if (Store.HasKey(scoreKey)) playerlevelhighscore = Store.GetInt(scoreKey);
        else Store.SetInt(scoreKey, 0);
        buttonspeed = SpeedFor(playerbarcurrentlevel, buttonspeed);
    }

    /// <summary>Levels 0–4 keep the scene's speed; from level 5 on it is the level plus six.</summary>
    public static int SpeedFor(int level, int sceneSpeed) => level is >= 5 and < Levels ? level + 6 : sceneSpeed;

    protected override void OnFrame()
    {
        var list = ListFor(playerbarcurrentlevel);
        if (list is null) return;
        buttonarraysize = list.Length;
        if (currentimage < buttonarraysize)
        {
            var index = list[currentimage];
            if ((uint)index >= (uint)entiremovelist.Length) return;
            button = entiremovelist[index];
            buttonname = button.Owner.Name;
        }
        else
        {
            lastbuttonwaspressed = true;
        }
        if (button is null) return;

        var step = new Vector2(-buttonspeed * Time.DeltaTime, 0f);
        Translate(button.Transform, step);
        Translate(sparkleparticle.Transform, step);

        distancefromgoal = Vector2.Distance(leftpos.Transform.Position, button.Transform.Position);
        buttontimescore = (int)MathF.Round(distancefromgoal, MidpointRounding.ToEven);
        ShowScore();

        if (distancefromgoal < GoalDistance)
        {
            if (currentimage < buttonarraysize) NoteMiss(BarMiss.Slipped);
            // The last move slipped past unpressed: the routine can't be finished.
            if (currentimage == buttonarraysize - 1) Lose(BarLoseReason.MoveSlipped);
            nextimage();
        }

        if (!sparkleanimator.IsPlaying) sparkleparticle.Transform.Position = button.Transform.Position;

        if (lastbuttonwaspressed)
        {
            if (playerlandedright) endgamewin();
            if (playerlandedyellow) endgamewin();
        }
        else
        {
            // Landing before the list is done ends the routine as a loss, however clean.
            if (playerlandedright) Lose(BarLoseReason.LandedEarly);
            if (playerlandedyellow) Lose(BarLoseReason.LandedEarly);
        }
        if (playerlandedwrong) Lose(BarLoseReason.Fell);
    }

    /// <summary>
    /// A move button was pressed: the move out in the lane scores and brings up the next if it is
    /// the one pressed, and is spent if it is not. Before a move is up, or once the list is done,
    /// a press changes nothing.
    /// </summary>
    public void comparebuttonandmove(string buttonpressed)
    {
        buttonsoundmatch.Play();
        var up = MoveUp;
        var pressable = InPressWindow;
        if (up) Pressed?.Invoke(distancefromgoal, pressable && buttonname == buttonpressed);
        if (pressable && buttonname == buttonpressed)
        {
            playerbarscore += buttontimescore;
            sparkleanimator.Play();
            Log.Debug("matches");
            buttonsoundwhenmatch.Play();
            canvasanimator.SetTrigger("rightmove");
            nextimage();
        }
        else
        {
            buttonsoundnomatch.Play();
            canvasanimator.SetTrigger("wrongmove");
            Log.Debug("doesnt match");
            if (up) Spend(pressable ? BarMiss.WrongKey : BarMiss.TooEarly);
        }
    }

    // A wrong press costs what it costs in a timing game: the move in the lane is gone as if it
    // had slipped past the goal unpressed. It scores nothing and the next move comes; when it was
    // the last one the routine is lost, as when the last move slips by. A press before the move
    // is out is a guess at a move nobody can read yet, so it costs the same.
    private void Spend(BarMiss how)
    {
        NoteMiss(how);
        if (currentimage == buttonarraysize - 1) Lose(how == BarMiss.WrongKey ? BarLoseReason.WrongKey : BarLoseReason.TooEarly);
        nextimage();
    }

    private void NoteMiss(BarMiss how)
    {
        MovesMissed++;
        LastMiss = how;
        LastMissedMove = buttonname;
    }

    /// <summary>Sends the current button back to the start and moves the index on; the next frame step picks up the new move.</summary>
    public void nextimage()
    {
        Log.Debug("CURRENTIMAGE++");
        currentimage++;
        if (button is not null) button.Transform.Position = rightpos.Transform.Position;
        // Until the next frame step names the new move, nothing matches: a double press (a key
        // and a click in one frame) must not score the move twice and skip the one after it.
        buttonname = "";
    }

    /// <summary>Records the won routine (best score and stars of the level, the routine's score) and opens the results.</summary>
    public void endgamewin()
    {
        if (PracticeLevel is not null)
        {
            PracticeEnd = PracticeWon;
            return;
        }
        var level = playerbarcurrentlevel;
        var score = playerbarscore;
        var high = playerlevelhighscore;
        if (level is >= 0 and < Levels && !Assisted)
        {
            var starKey = SaveKeys.Stars(level);
            if (score > high)
            {
                Store.SetInt(SaveKeys.LevelScore(level), score);
                if (playerlandedyellow) Store.SetInt(starKey, 2);
                if (playerlandedright)
                {
                    Store.SetInt(starKey, 3);
                    // A first win has no best score to beat, so even a clean one earns two.
                    if (high == 0) Store.SetInt(starKey, 2);
                }
            }
            else
            {
                if (playerlandedyellow) Store.SetInt(starKey, 1);
                if (playerlandedright) Store.SetInt(starKey, 2);
            }
        }
        Store.SetInt(SaveKeys.PlayerBarScore, score);
        // For the results to explain the stars: which landing, against which best.
        Store.SetString(SaveKeys.BarLanding, playerlandedright ? BarLoseReason.Green : BarLoseReason.Orange);
        Store.SetInt(SaveKeys.BarPreviousBest, high);
        Scenes.LoadScene(SceneMap.BarResults.Index);
    }

    /// <summary>Bound in the scene; loads the bar lose scene.</summary>
    public void endgamelose() => Scenes.LoadScene(SceneMap.BarLose.Index);

    // The lose screen says what happened, so the reason is stored before the scene is asked for.
    private void Lose(string reason)
    {
        if (PracticeLevel is not null)
        {
            if (PracticeEnd.Length == 0) PracticeEnd = reason;
            return;
        }
        Store.SetString(SaveKeys.BarLoseReason, reason);
        Scenes.LoadScene(SceneMap.BarLose.Index);
    }

    /// <summary>The move list of the level being played, or null for a level without one.</summary>
    public int[]? CurrentList => ListFor(playerbarcurrentlevel);

    private int[]? ListFor(int level) => level switch
    {
        0 => level0,
        1 => level1,
        2 => level2,
        3 => level3,
        4 => level4,
        5 => level5,
        6 => level6,
        7 => level7,
        8 => level8,
        9 => level9,
        10 => level10,
        11 => level11,
        12 => level12,
        13 => level13,
        14 => level14,
        _ => null,
    };

    // A move along the object's own axes, in world units whatever its parents' scale.
    private static void Translate(Transform t, Vector2 local)
    {
        var (sin, cos) = MathF.SinCos(t.Rotation * MathF.PI / 180f);
        t.Position += new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
    }

    // The label is rebuilt only when the score changes, so the frame step allocates nothing.
    private void ShowScore()
    {
        if (_shownScore == playerbarscore) return;
        _shownScore = playerbarscore;
        playerbarscoretext.SetNumber(ScorePrefix, playerbarscore);
    }
}
