using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content;

public class ScriptDiagnosticsTests
{
    // Scene loads and the routine's outcome: what a player's log should hold of a short routine.
    private const int FewLines = 6;

    // A bar routine writes a line per press and the runner one per course piece behind her; a
    // player's log must not fill with them, but tests go on reading every one.
    [Theory]
    [InlineData("Bars", "doesnt match", "1 2 3 4 5 6 7 8 9 Space")]
    [InlineData("Runner", "DESTRU", "Right Space Up")]
    public void Mashing_through_a_routine_keeps_the_scripts_lines_at_debug_and_the_rest_few(string scene, string diagnostic, string keys)
    {
        var host = GameHost.Create(seed: 3).Load(scene);
        var pressable = keys.Split(' ').Select(k => ScriptedInput.ParseKey(k)).ToArray();
        var random = new Random(5);
        // A tap every 0.1 to 0.3 s for twenty seconds.
        for (var frames = 0; frames < 60 * 20;)
        {
            host.Tap(pressable[random.Next(pressable.Length)]);
            var gap = random.Next(6, 19);
            host.Step(gap);
            frames += gap;
        }

        var spoken = host.Log.Lines.Where(l => l.Text == diagnostic).ToList();
        Assert.True(spoken.Count > 1, $"no \"{diagnostic}\" lines: the routine was not played");
        Assert.All(spoken, l => Assert.Equal(LogLevel.Debug, l.Level));
        var kept = host.Log.Lines.Where(l => l.Level > LogLevel.Debug).Select(l => l.Text).ToList();
        Assert.True(kept.Count <= FewLines, string.Join('\n', kept));
    }
}
