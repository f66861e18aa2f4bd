using System.Diagnostics;
using System.Globalization;
using Gymnast.Desktop;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Reliability;

/// <summary>
/// Starts the real game as a process while keys change on every frame, kills it with SIGKILL at
/// a random moment, and loads what it left the way the next start does. Every load must be
/// sound: nothing set aside as damaged, every key saved before still there, and at most about a
/// second of per-frame changes lost.
/// </summary>
public sealed class KillAndVerify
{
    // Keys from an earlier session: a kill must never take them away.
    private static readonly (string Key, int Value)[] Earlier = [(SaveKeys.PlayerFloorLevel, 6), (SaveKeys.PlayerHeartCounter, 4), (SaveKeys.Stars(3), 2), (SaveKeys.LevelScore(3), 1500), (SaveKeys.RunnerBestDistance, 1000)];

    // Scenes that change keys as they play, with the input that keeps them changing.
    private static readonly (string Scene, string Input)[] Plays =
    [
        (SceneMap.Customization.Name, Repeat("key X", 2)),
        (SceneMap.Customization.Name, Repeat("key W", 3)),
        (SceneMap.Floor.Name, "1 click RunRight\n"),
        // Moves pressed before the gate end each practice routine at once, and Again starts the
        // next: the press history is saved at every end.
        (SceneMap.BarPractice.Name, Repeat("key D1", 3) + Repeat("key Enter", 40)),
        // A move pressed before the gate loses the bar routine at once: the career is saved then.
        (SceneMap.Bars.Name, Repeat("key D1", 3)),
    ];

    // A press history from an earlier session: a kill must never take it away either.
    private static readonly (string Move, MoveTally Tally) EarlierPresses = ("Kip", new MoveTally(9, 3, 6, 0, 0, 0));

    // Careers from an earlier session: likewise.
    private static readonly DateTime EarlierDay = new(2026, 11, 2, 18, 0, 0, DateTimeKind.Utc);
    // Achievements from an earlier session; the first start also earns those its runner best reaches, a write of its own.
    private const string EarlierAchievement = "first_floor";

    public sealed record Tally(int Kills, int CorruptLoads, int LostKeys, int StampsGoingBack, int OverASecond, long WorstLossMs, long MedianLossMs)
    {
        public override string ToString() =>
            $"kills {Kills}, corrupt loads {CorruptLoads}, lost keys {LostKeys}, stamps going back {StampsGoingBack}, losses over 1 s {OverASecond}, worst loss {WorstLossMs} ms, median loss {MedianLossMs} ms";
    }

    public static Tally Run(int kills, int seed, Action<string>? progress = null)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        var inputs = WriteInputs(folder);
        Seed(folder.Root);
        var corrupt = 0;
        var lostKeys = 0;
        var goingBack = 0;
        var lossesMs = new List<long>();
        var lastStamp = -1;
        for (var kill = 0; kill < kills; kill++)
        {
            var play = random.Next(Plays.Length);
            var started = FrameStamp.Now();
            using (var game = Start(folder.Root, Plays[play].Scene, inputs[play]))
            {
                // Killed while it plays: some time after its first save (start-up alone varies a lot on a busy machine).
                WaitForStampAfter(folder.PathOf(ProgressFile.FileName), started);
                Thread.Sleep(random.Next(0, 1500));
                game.Kill();
                game.WaitForExit();
            }
            var killedAt = FrameStamp.Now();

            var log = new GameLog();
            var loaded = new ProgressFile(folder.Root, log).Load();
            var history = new PressHistory();
            new PressHistoryFile(folder.Root, log).Load(history);
            var stats = new CareerStats();
            new CareerStatsFile(folder.Root, log).Load(stats);
            if (stats.TotalOf("Floor").Won < 1) lostKeys++;
            var book = new AchievementBook();
            new AchievementFile(folder.Root, log).Load(book);
            if (!book.IsEarned(EarlierAchievement)) lostKeys++;
            if (log.Lines.Any(l => l.Level != LogLevel.Info) || Directory.EnumerateFileSystemEntries(folder.Root, "*.damaged-*").Any()) corrupt++;
            if (history.Of(EarlierPresses.Move).Late < EarlierPresses.Tally.Late) lostKeys++;
            foreach (var (key, value) in Earlier)
            {
                if (!loaded.TryGetValue(key, out var kept) || kept != StoredValue.Of(value)) lostKeys++;
            }
            var stamp = loaded.TryGetValue(FrameStamp.Key, out var s) && !s.IsText ? s.Number : -1;
            if (stamp < lastStamp) goingBack++;
            // A kill before this run's first save loses only this run's start-up, not play.
            if (stamp >= started) lossesMs.Add(killedAt - stamp);
            lastStamp = stamp;
            progress?.Invoke($"kill {kill + 1}: {Plays[play].Scene}, lost {(stamp >= started ? killedAt - stamp : 0)} ms");
        }
        lossesMs.Sort();
        return new Tally(
            kills, corrupt, lostKeys, goingBack,
            lossesMs.Count(l => l > 1000),
            lossesMs.Count > 0 ? lossesMs[^1] : 0,
            lossesMs.Count > 0 ? lossesMs[lossesMs.Count / 2] : 0);
    }

    private static void Seed(string folder)
    {
        var file = new ProgressFile(folder, new GameLog());
        var entries = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var (key, value) in Earlier) entries[key] = StoredValue.Of(value);
        file.Write(entries);
        var history = new PressHistory();
        history.Add(EarlierPresses.Move, EarlierPresses.Tally);
        new PressHistoryFile(folder, new GameLog()).Save(history);
        var stats = new CareerStats();
        stats.Add("Floor", EarlierDay, won: true, seconds: 70f, level: 2, score: 21);
        new CareerStatsFile(folder, new GameLog()).Save(stats);
        var book = new AchievementBook();
        book.Earn(EarlierAchievement, DateTime.UtcNow);
        new AchievementFile(folder, new GameLog()).Save(book);
    }

    private static string[] WriteInputs(TempFolder folder)
    {
        var paths = new string[Plays.Length];
        for (var i = 0; i < Plays.Length; i++)
        {
            paths[i] = folder.PathOf($"input-{i}.txt");
            File.WriteAllText(paths[i], Plays[i].Input);
        }
        return paths;
    }

    private static string Repeat(string action, int every)
    {
        var lines = new System.Text.StringBuilder();
        for (var frame = 1; frame < 20_000; frame += every) lines.Append(CultureInfo.InvariantCulture, $"{frame} {action}\n");
        return lines.ToString();
    }

    private static void WaitForStampAfter(string path, int started)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            try
            {
                if (ReadStamp(path) >= started) return;
            }
            catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
            {
                // Renamed under us; look again.
            }
            Thread.Sleep(20);
        }
    }

    // Read only, as another tool would: the harness must not tidy the folder under the game.
    private static int ReadStamp(string path)
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        return json.RootElement.TryGetProperty(FrameStamp.Key, out var stamp) ? stamp.GetInt32() : -1;
    }

    private static Process Start(string folder, string scene, string input)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "Gymnast.dll"), "--headless", "--stamp-frames", "--scene", scene, "--input", input, "--save-dir", folder])
        {
            start.ArgumentList.Add(argument);
        }
        var process = Process.Start(start)!;
        // Drained so a full pipe never stalls the game.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
