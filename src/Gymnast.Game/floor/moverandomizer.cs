using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Game.Floor;

/// <summary>
/// The ball dropper on the top display panel: drops the next symbol ball at the next drop point
/// whenever the interval has passed in real time, keeps the stock of caught balls, and shows it —
/// a red count and grey icons for an empty stock, white otherwise.
/// </summary>
public sealed class moverandomizer : Behaviour
{
    public int Snumber;
    public int Xnumber;
    public int Onumber;
    public TextLabel Snumbertext = null!;
    public TextLabel Xnumbertext = null!;
    public TextLabel Onumbertext = null!;
    public ImageWidget[] Simage = [];
    public ImageWidget[] Ximage = [];
    public ImageWidget[] Oimage = [];
    public float timebetweendrops = 1f;
    public float lastdroppedtime;
    public SceneObject[] balls = [];
    public int lastdroppedball;
    public Transform[] dropperpositions = [];
    public int lastdroppedposition;
    public SceneObject timeball = null!;

    private const int BallKinds = 3;
    private const int DropPoints = 7;
    private const int BallsOutPerKind = 3;

    // A caught or faded ball goes back to its pool and drops again later: no garbage in play.
    private ObjectPool[] _ballPools = [];
    private ObjectPool? _timePool;

    protected override void OnCreated()
    {
        // A ball drops every second, each kind every third, and lives up to seven: three of a
        // kind at most are out at once.
        for (var i = 0; i < balls.Length && dropperpositions.Length > 0; i++) PoolOf(i).Prewarm(BallsOutPerKind, dropperpositions[0]);
        lastdroppedball = 0;
        lastdroppedposition = 0;
        dropball();
    }

    protected override void OnFrame()
    {
        Snumbertext.Text = NumberText.Of(Snumber);
        Xnumbertext.Text = NumberText.Of(Xnumber);
        Onumbertext.Text = NumberText.Of(Onumber);
        if (Time.RealTime - lastdroppedtime > timebetweendrops) dropball();
        ShowStock(Snumber, Snumbertext, Simage);
        ShowStock(Xnumber, Xnumbertext, Ximage);
        ShowStock(Onumber, Onumbertext, Oimage);
    }

    /// <summary>Drops the next symbol ball at the next drop point; ball and point advance together.</summary>
    public void dropball()
    {
        if (lastdroppedball >= BallKinds) lastdroppedball = 0;
        if (lastdroppedposition >= DropPoints) lastdroppedposition = 0;
        lastdroppedtime = Time.RealTime;
        PoolOf(lastdroppedball).Take(dropperpositions[lastdroppedposition]);
        lastdroppedposition += 1;
        lastdroppedball += 1;
    }

    /// <summary>Drops one time ball at the first drop point, outside the symbol-ball rotation.</summary>
    public void droptime()
    {
        if (_timePool?.Template != timeball) _timePool = new ObjectPool(timeball);
        _timePool.Take(dropperpositions[0]);
    }

    // Each template gets its pool the first time it drops, and a new one if it is swapped.
    private ObjectPool PoolOf(int index)
    {
        if (_ballPools.Length != balls.Length) Array.Resize(ref _ballPools, balls.Length);
        var pool = _ballPools[index];
        if (pool?.Template != balls[index]) _ballPools[index] = pool = new ObjectPool(balls[index]);
        return pool;
    }

    private static void ShowStock(int count, TextLabel label, ImageWidget[] icons)
    {
        var empty = count <= 0;
        label.Color = empty ? Color.Red : Color.White;
        for (var i = 0; i < 3; i++) icons[i].Color = empty ? Color.Grey : Color.White;
    }
}
