using System.Numerics;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Game.Core.Events;
using Game.Core.Records;
using Game.Core.Shared;
using Game.SceneSetup;
using Game.Sdk.Publisher;

namespace KillChild;

/// <summary>
/// Writes numbered records as fast as it can and prints each number once its write has returned, until
/// it is killed. Each start carries on from what the last one left. Modes:
/// <c>prefs DB</c> (one entry per record), <c>file PATH</c> (the whole file rewritten per record),
/// <c>wallet DATA</c> (the game in the garage with the gas held, printing the saved money after each credit),
/// <c>lock DATA</c> (holds the data folder's lock, as a running game does, until it is killed).
/// </summary>
public static class Program
{
    /// <summary>Filler that makes each file write span several disk blocks.</summary>
    public const int FilePadding = 20_000;

    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: KillChild prefs DB | file PATH | wallet DATA | lock DATA");
            return 2;
        }
        Log.MinimumLevel = LogLevel.Warning;
        return args[0] switch
        {
            "prefs" => Prefs(args[1]),
            "file" => Files(args[1]),
            "wallet" => Wallet(args[1]),
            "lock" => Lock(args[1]),
            _ => 2,
        };
    }

    public static string RecordKey(int n) => $"r{n:D7}";

    /// <summary>The file's text for record <paramref name="n"/>: the number, filler made from it, and an end mark.</summary>
    public static string FileText(int n) => $"{n}\n{new string((char)('a' + n % 26), FilePadding)}\nend {n}\n";

    private static int Prefs(string db)
    {
        using var store = new PrefsStore(db);
        int n = 0;
        while (store.HasKey(RecordKey(n))) n++;
        Console.WriteLine($"start {n}");
        for (; ; n++)
        {
            store.SetInt(RecordKey(n), n);
            Console.WriteLine(n);
        }
    }

    private static int Files(string path)
    {
        int n = 0;
        if (AtomicFile.TryReadAllText(path, out var text) && int.TryParse(text.AsSpan(0, Math.Max(0, text.IndexOf('\n'))), out int last)) n = last + 1;
        Console.WriteLine($"start {n}");
        for (; ; n++)
        {
            if (!AtomicFile.WriteAllText(path, FileText(n))) return 1;
            Console.WriteLine(n);
        }
    }

    private static int Lock(string data)
    {
        if (!DataFolderLock.TryAcquire(data, out var held)) return 1;
        using (held)
        {
            Console.WriteLine("start locked");
            Thread.Sleep(Timeout.Infinite);
        }
        return 0;
    }

    private static int Wallet(string data)
    {
        using var host = new HeadlessHost(data, AppContext.BaseDirectory);
        // A returning player: an unfinished guided tutorial would clear the saved wallet at every start.
        PlayerPrefs.SetInt(Game.Screens.Tutorial.VeylaTutorialManager.CompletedKey, 1);
        bool started = false;
        EventManager.OnGameStart += () => started = true;
        GameScenes.Boot();
        if (!host.StepUntil(() => ZelvorAPI.IsInitialized && started, 60f)) return 1;
        host.Steps(2);
        // The tyre boost keeps the stamina gauge from forcing a release: the gas stays held.
        EventManager.instance!.StartReward(RewardedType.TIRE);
        host.Press(new Vector2(270f, 440f));
        string? printed = SavedMoney();
        Console.WriteLine($"start {printed}");
        for (; ; )
        {
            host.Step();
            string? money = SavedMoney();
            if (money == printed) continue;
            Console.WriteLine($"money {money}");
            printed = money;
        }
    }

    /// <summary>The money of the wallet's record as it stands in the preferences.</summary>
    public static string? SavedMoney() =>
        PlayerPrefs.HasKey(ManagersScene.GameStateKey)
            ? SaveHelper.Deserialize<GameState>(PlayerPrefs.GetString(ManagersScene.GameStateKey)).moneyPrefSave
            : null;
}
