/*
 * On creation it looks up the stock panel and the three sound players by name, then waits for a
 * trigger contact. The counters it raises belong to moverandomizer, which shows them each frame,
 * and SOXbuttoncontroller spends them.
 */
using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Runtime;

namespace Gymnast.Game.Floor;

/// <summary>A falling symbol ball: touched by the gymnast, it adds one to its symbol's stock, sounds, and goes.</summary>
public sealed class ballcapture : Behaviour
{
    /// <summary>
    /// Matched exactly as lower-case "x", "s" or "o", unlike the capitals SOXbuttoncontroller
    /// compares. With another value the ball still goes on contact, but adds no stock and plays
    /// nothing.
    /// </summary>
    public string thisballname = "";
    public SceneObject toppanel = null!;
    public SceneObject soundxgo = null!;
    public SceneObject soundstargo = null!;
    public SceneObject soundogo = null!;
    public AudioPlayer soundx = null!;
    public AudioPlayer soundstar = null!;
    public AudioPlayer soundo = null!;

    protected override void OnCreated()
    {
        // Lookups by name see active objects, so the panel and sound players must be active by
        // now.
        toppanel = Find(ObjectNames.TopDisplayPanel)!;
        soundxgo = Find(ObjectNames.SoundX)!;
        soundstargo = Find(ObjectNames.SoundStar)!;
        soundogo = Find(ObjectNames.SoundO)!;
        soundx = soundxgo.GetComponent<AudioPlayer>()!;
        soundstar = soundstargo.GetComponent<AudioPlayer>()!;
        soundo = soundogo.GetComponent<AudioPlayer>()!;
    }

    protected override void OnTriggerBegan(TriggerContact contact)
    {
        if (contact.OtherTag != Tags.Player) return;
        var stock = toppanel.GetComponent<moverandomizer>()!;
        if (thisballname == "x")
        {
            stock.Xnumber += 1;
            soundx.Play();
        }
        else if (thisballname == "s")
        {
            stock.Snumber += 1;
            soundstar.Play();
        }
        else if (thisballname == "o")
        {
            stock.Onumber += 1;
            soundo.Play();
        }
        Owner.Destroy();
    }
}
