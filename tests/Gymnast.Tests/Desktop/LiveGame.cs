using System.Diagnostics;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// The built game left running, for a test to play while it runs: its output is gathered line by
/// line as it comes, and disposing it ends the game if it has not ended by itself.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _game;
    private readonly List<string> _lines = [];
    private readonly SemaphoreSlim _heard = new(0);

    private LiveGame(Process game)
    {
        _game = game;
        _game.OutputDataReceived += (_, e) => Hear(e.Data);
        _game.ErrorDataReceived += (_, e) => Hear(e.Data);
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
    }

    /// <summary>Starts the game on the display, with extra environment variables.</summary>
    public static LiveGame Start(string display, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var variables = environment.ToDictionary(e => e.Key, string? (e) => e.Value);
        variables["DISPLAY"] = display;
        return new LiveGame(Process.Start(GameProcess.StartInfo(variables, arguments))!);
    }

    /// <summary>Everything the game printed so far.</summary>
    public string Log
    {
        get
        {
            lock (_lines) return string.Join('\n', _lines);
        }
    }

    /// <summary>Waits until the game prints a line containing the text; fails when it ends or a minute passes first.</summary>
    public void WaitFor(string text)
    {
        var until = Stopwatch.StartNew();
        while (!Said(text))
        {
            Assert.False(_game.HasExited && !Said(text), $"the game ended (exit {(_game.HasExited ? _game.ExitCode : 0)}) before saying \"{text}\":\n{Log}");
            Assert.True(until.Elapsed < Patience, $"the game did not say \"{text}\" within {Patience.TotalSeconds} s:\n{Log}");
            _heard.Wait(TimeSpan.FromMilliseconds(100));
        }
    }

    /// <summary>Waits for the game to end by itself; its exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(_game.WaitForExit(Patience), $"the game was still running after {Patience.TotalSeconds} s:\n{Log}");
        _game.WaitForExit();
        return _game.ExitCode;
    }

    /// <summary>Kills the game alone, as a crash would: what it started (the sound card's writer) finishes by itself.</summary>
    public void KillGameOnly()
    {
        if (!_game.HasExited) _game.Kill(entireProcessTree: false);
        _game.WaitForExit();
    }

    /// <summary>Sends the game a signal (SIGTERM is 15, SIGINT 2, SIGHUP 1), as a desktop, a terminal or a service manager would.</summary>
    public void Signal(int number) => Assert.Equal(0, Kill(_game.Id, number));

    public void Dispose()
    {
        if (!_game.HasExited) _game.Kill(entireProcessTree: true);
        _game.WaitForExit();
        _game.Dispose();
        _heard.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private bool Said(string text)
    {
        lock (_lines) return _lines.Exists(line => line.Contains(text, StringComparison.Ordinal));
    }

    private void Hear(string? line)
    {
        if (line is null) return;
        lock (_lines) _lines.Add(line);
        _heard.Release();
    }
}
