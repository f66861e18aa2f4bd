/*
 * Plays one scripted half minute of the floor scene twice, each time on a new host with the same
 * seed, and compares SHA-256 digests of what the two runs left behind. The digest takes in the
 * store's entries and the name, position and active flag of the live objects, so anything that
 * varies between runs and reaches one of these gives two different strings.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Floor;

public class DeterminismTests
{
    // A routine's first half minute: running both ways under the balls and entering combos.
    private const string Input = """
        1 click RunRight
        70 click RunLeft
        76 click RunLeft
        190 click RunRight
        196 click RunRight
        300 key s
        306 key o
        312 key x
        400 click RunLeft
        406 click RunLeft
        520 key j
        526 key k
        532 key l
        1500 key escape
        1560 key enter
        """;

    private static string RunAndDigest()
    {
        var host = GameHost.Create(new SettingsStore(), seed: 11);
        host.Script = ScriptedInput.Parse(Input);
        host.Load(SceneMap.Floor.Name);
        host.Step(1800);
        var state = new StringBuilder();
        // Sorted by ordinal key, so the order in which the snapshot lists its entries can't change
        // the digest. The objects below are not sorted: a different order of them counts as a
        // difference.
        foreach (var (key, value) in host.Store.Snapshot().OrderBy(e => e.Key, StringComparer.Ordinal)) state.Append(key).Append('=').Append(value).Append(';');
        foreach (var o in host.Runtime.LiveObjects)
        {
            var p = o.Transform.Position;
            state.Append(o.Name).Append('@').Append(p.X.ToString("F3", CultureInfo.InvariantCulture)).Append(',').Append(p.Y.ToString("F3", CultureInfo.InvariantCulture)).Append(o.ActiveSelf ? '+' : '-').Append(';');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(state.ToString())));
    }

    [Fact]
    public void The_same_seed_and_scripted_input_give_the_same_end_state()
    {
        Assert.Equal(RunAndDigest(), RunAndDigest());
    }
}
