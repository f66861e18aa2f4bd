/*
 * Plays two routines and leaves their replays in fixed folders under /tmp/ghost. The first is a
 * floor routine by the bot, with a set leotard and hair colour; the second is a free swing driven
 * by keys. It asserts nothing and removes nothing, as the saved files are its result.
 */
using Gymnast.Content.Replays;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Store;
using Gymnast.Tests.Content.Floor;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Replays;

public sealed class ScratchShots
{
    [Fact]
    public void Make_save_dirs()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.NewLeotardNumber, 4);
        store.SetInt(SaveKeys.HairColorNumber, 2);
        var host = GameHost.Create(store, seed: 11);
        RoutineReplays.Install(host.Runtime, new ReplayLibrary("/tmp/ghost/floorsave", host.Log));
        host.Load(SceneMap.FloorName);
        new FloorBot(host).Play(maxFrames: 60 * 125);

        var h2 = GameHost.Create(new SettingsStore());
        RoutineReplays.Install(h2.Runtime, new ReplayLibrary("/tmp/ghost/swingsave", h2.Log));
        h2.Load(SceneMap.FreeSwingName);
        var body = h2.Runtime.FindScript<Gymnast.Game.Bars.Player_controller_bars>()!.rb;
        var held = Gymnast.Platform.Input.Key.Right;
        h2.Input.Press(held);
        for (var i = 0; i < 60 * 20; i++)
        {
            var want = body.AngularVelocity >= 0f ? Gymnast.Platform.Input.Key.Right : Gymnast.Platform.Input.Key.Left;
            // Keys change only when the body turns the other way, so one key stays held through
            // each half of the swing.
            if (want != held) { h2.Input.Release(held); h2.Input.Press(want); held = want; }
            h2.Step();
        }
        h2.Input.Release(held);
        // Leaving the bar for the title ends the routine so that it is saved; the step carries the
        // change out.
        h2.Runtime.Scenes.LoadScene(SceneMap.TitleName);
        h2.Step();
    }
}
