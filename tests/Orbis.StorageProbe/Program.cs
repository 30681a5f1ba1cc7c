using System.Globalization;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.StorageProbe;

/// <summary>
/// "saves STORE KEYS": writes generation after generation of KEYS keys, one batch each, printing
/// each generation once it is committed, until killed. "game STORE DIR": plays the whole world
/// and saves it round after round, printing each round once its SaveGame returned, until killed.
/// "lock DIR": holds the data folder's lock until killed. "bench DIR": the preference store's figures. "savebench DIR": the saved game's figures.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        using var log = new DiagnosticLog();
        if (args.Length == 3 && args[0] == "saves")
        {
            int keys = int.Parse(args[2], CultureInfo.InvariantCulture);
            using var store = new SqlitePreferenceStore(args[1], log);
            int generation = store.GetInt("generation");
            while (true)
            {
                generation++;
                using (var batch = store.BeginBatch())
                {
                    store.SetInt("generation", generation);
                    for (int i = 0; i < keys; i++)
                        store.SetString("key" + i.ToString(CultureInfo.InvariantCulture), $"{generation}:{new string('s', 200)}");
                    batch.Commit();
                }
                Console.WriteLine(generation.ToString(CultureInfo.InvariantCulture));
                Console.Out.Flush();
            }
        }
        if (args.Length == 3 && args[0] == "game")
        {
            using var store = new SqlitePreferenceStore(args[1], log);
            // Each child carries on from the round the store holds, so rounds only ever grow.
            int round = (int)store.GetFloat("gold");
            using var game = WorldGame.Start(store, args[2], startNew: true);
            game.PlayAWhile();
            while (true)
            {
                round++;
                game.Stamp(round);
                game.admin.SaveGame();
                Console.WriteLine(round.ToString(CultureInfo.InvariantCulture));
                Console.Out.Flush();
            }
        }
        if (args.Length == 2 && args[0] == "lock")
        {
            // Holds the data folder as a running game does, until killed.
            using var held = DataFolderLock.TryTake(args[1], out bool heldElsewhere, out string? problem);
            Console.WriteLine(held is not null ? "locked" : heldElsewhere ? "held elsewhere" : "not locked: " + problem);
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        }
        if (args.Length == 2 && args[0] == "bench")
        {
            Console.WriteLine(StorageBenchmark.Run(args[1], log));
            return 0;
        }
        if (args.Length == 2 && args[0] == "savebench")
        {
            SaveBenchmark.Run(args[1]);
            return 0;
        }
        Console.Error.WriteLine("usage: saves STORE KEYS | game STORE DIR | lock DIR | bench DIR | savebench DIR");
        return 2;
    }
}
