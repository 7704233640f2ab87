/*
 * Compares what a killed child process reported on its output with what is found on disk
 * afterwards. The three tests cover the key-value store, the atomic file write and the saved
 * wallet, and each runs KilledWriter repeatedly on one target that is not cleared between rounds.
 * A write counts as committed once its line was printed. The disk may therefore be one write ahead
 * of the report, but never behind it.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Storage;
using Game.Core.Formatting;
using Game.Core.Records;
using Game.SceneSetup;
using Xunit.Abstractions;
using Child = KillChild.Program;

namespace Game.Tests.Robustness;

/// <summary>
/// Crash safety for real: a child process writes as fast as it can and is killed with SIGKILL at random
/// moments; after each kill the files are opened again, and every write it reported must be there.
/// </summary>
public class KillTests : IDisposable
{
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(90);

    private readonly ITestOutputHelper _output;
    private readonly string _folder = GameTestHost.NewDataFolder();

    public KillTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => GameTestHost.DeleteFolder(_folder);

    [Fact]
    public void EveryReportedStoreWriteSurvivesAKillInOrder()
    {
        // The fixed seed repeats the line counts after which the child is killed; the exact
        // instant of the kill still varies from run to run.
        var random = new System.Random(17);
        string db = Path.Combine(_folder, "prefs.db");
        int kills = 0, writes = 0, lost = 0, failedOpens = 0;
        // Both minimums must be met, so short rounds with few writes lead to more kills rather
        // than a weaker test.
        while (kills < 24 || writes < 1500)
        {
            var lines = KilledWriter.RunAndKill("prefs", db, random.Next(10, 160), ChildTimeout);
            kills++;
            var reported = Numbers(lines);
            writes += reported.Count;

            // Subscribed before the store is opened, so that errors logged during opening are
            // caught.
            using var log = new LogLines();
            using var store = new PrefsStore(db);
            if (!store.IsPersistent || log.Errors.Count > 0 || File.Exists(db + ".corrupt-1")) failedOpens++;
            // In order: the records present are exactly 0..n-1, with no later one kept past a lost one.
            int present = 0;
            while (store.HasKey(Child.RecordKey(present))) present++;
            // Count exposes records beyond a gap: with 0, 1 and 3 stored, present stops at 2 while
            // Count is 3.
            Assert.Equal(present, store.Count);
            for (int n = 0; n < present; n++) Assert.Equal(n, store.GetInt(Child.RecordKey(n), -1));
            // If 0 to 41 were reported and present is 41, record 41 is lost. A record that is
            // present but was not reported is no failure, as the kill can fall between the write
            // and its line.
            lost += reported.Count(n => n >= present);
        }
        _output.WriteLine($"store: writes {writes}, kills {kills}, committed writes lost {lost}, stores that failed to open {failedOpens}");
        Assert.Equal(0, lost);
        Assert.Equal(0, failedOpens);
    }

    [Fact]
    public void AKilledAtomicWriteLeavesTheLastReportedFileOrTheNextWhole()
    {
        var random = new System.Random(23);
        string path = Path.Combine(_folder, "record.txt");
        int kills = 0, writes = 0, lost = 0, damaged = 0;
        while (kills < 20 || writes < 1000)
        {
            var reported = Numbers(KilledWriter.RunAndKill("file", path, random.Next(10, 120), ChildTimeout));
            kills++;
            writes += reported.Count;
            // Without a reported write there is no number to compare with, and in the first round
            // the file may not exist yet.
            if (reported.Count == 0) continue;

            Assert.True(AtomicFile.TryReadAllText(path, out var text), "the file is gone");
            // The first line holds the write's number, from which the complete expected text is
            // rebuilt; a torn or mixed file differs from it.
            int kept = int.Parse(text.AsSpan(0, text.IndexOf('\n')), CultureInfo.InvariantCulture);
            if (text != Child.FileText(kept)) damaged++;
            int last = reported[^1];
            if (kept < last) lost++;
            // One above the last reported number is allowed, for a write that finished just before
            // its line could be printed.
            Assert.InRange(kept, last, last + 1);
        }
        _output.WriteLine($"atomic file: writes {writes}, kills {kills}, committed writes lost {lost}, files damaged {damaged}");
        Assert.Equal(0, lost);
        Assert.Equal(0, damaged);
    }

    [Fact]
    public void TheSavedMoneyIsExactlyTheLastCreditAfterAKillWithTheGasHeld()
    {
        var random = new System.Random(31);
        string prefs = Path.Combine(_folder, PrefsSystem.FileName);
        // Null only in the first round, which has no earlier save to compare with.
        double? expected = null;
        for (int kill = 0; kill < 4; kill++)
        {
            var lines = KilledWriter.RunAndKill("wallet", _folder, random.Next(5, 60), ChildTimeout);
            // The next start reads back exactly what the last one had saved.
            if (expected is { } before) Assert.Equal(before, Money(lines[0]["start ".Length..]));
            // The first line is the balance at the start; the others are credits, with the prefix
            // cut off before parsing.
            var credits = lines.Skip(1).Select(l => Money(l["money ".Length..])).ToList();
            Assert.NotEmpty(credits);
            Assert.True(credits.Zip(credits.Skip(1)).All(p => p.Second > p.First), "the money did not only grow with the gas held");

            using var store = new PrefsStore(prefs);
            Assert.True(store.IsPersistent);
            var record = SaveHelper.Deserialize<GameState>(store.GetString(ManagersScene.GameStateKey));
            double saved = Money(record.moneyPrefSave!);
            double last = credits[^1];
            // The kill may land after one more credit was saved but before it was reported.
            double step = credits.Count > 1 ? credits.Zip(credits.Skip(1)).Max(p => p.Second - p.First) : double.MaxValue;
            // With credits 100, 110 and 121 the largest step is 11, so a saved value above 121
            // passes up to 137.5. The margin of one half allows for credits that grow. With a
            // single credit no step is known, and a larger balance is accepted whatever its size.
            Assert.True(saved == last || (saved > last && saved <= last + step * 1.5),
                $"saved {saved}, last reported {last} (credits of up to {step})");
            _output.WriteLine($"wallet: kill {kill + 1} after {credits.Count} credits, reported {last}, saved {saved}");
            expected = saved;
        }
    }

    /// <summary>
    /// Skips the "start" line that KilledWriter puts first; a later line that is not a whole number
    /// makes the parse throw and fails the test.
    /// </summary>
    private static List<int> Numbers(IReadOnlyList<string> lines) =>
        lines.Skip(1).Select(l => int.Parse(l, CultureInfo.InvariantCulture)).ToList();

    private static double Money(string text) => CalcUtils.StringToDouble(text);

    private sealed class LogLines : IDisposable
    {
        private readonly List<string> _errors = new();

        /// <summary>
        /// The event is static and would keep this object subscribed after its round, so Dispose
        /// has to detach it.
        /// </summary>
        public LogLines() => Log.MessageLogged += OnLogged;

        /// <summary>
        /// Hands out a copy made under the lock, so a message logged from another thread cannot
        /// change the list while it is being read.
        /// </summary>
        public IReadOnlyList<string> Errors { get { lock (_errors) return _errors.ToArray(); } }

        private void OnLogged(LogLevel level, string message)
        {
            if (level == LogLevel.Error) lock (_errors) _errors.Add(message);
        }

        public void Dispose() => Log.MessageLogged -= OnLogged;
    }
}
