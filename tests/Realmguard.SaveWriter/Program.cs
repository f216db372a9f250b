using Realmguard.Platform.Storage;

namespace Realmguard.SaveWriter;

/// <summary>
/// A child process for the engine's tests of what several processes share. "DATA_DIR": saves the
/// same records over and over, each save stamped with one generation number in every record, until
/// the process is killed; a test kills it at a random moment and checks that the store holds one
/// whole save. "append FILE TAG COUNT": appends COUNT numbered lines to a shared file.
/// </summary>
public static class Program
{
    public const int RecordCount = 8;

    public static int Main(string[] args)
    {
        if (args.Length == 4 && args[0] == "append")
        {
            using var file = new Realmguard.Platform.SharedAppendFile(args[1]);
            var count = int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture);
            for (var i = 0; i < count; i++)
            {
                file.Append($"{args[2]} line {i:D6} of a copy that shares the file\n");
            }

            return 0;
        }

        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Realmguard.SaveWriter DATA_DIR | append FILE TAG COUNT");
            return 2;
        }

        using var store = new SqliteSettingsStore(args[0], TimeProvider.System);
        if (!store.IsPersistent)
        {
            Console.Error.WriteLine("the store is not writable");
            return 1;
        }

        var padding = new string('x', 3000);
        for (var generation = store.GetInt("Generation") + 1; ; generation++)
        {
            store.SetInt("Generation", generation);
            for (var i = 0; i < RecordCount; i++)
            {
                store.SetString($"Record{i}", $"{generation}:{padding}");
            }

            store.Flush();
            if (generation % 20 == 1)
            {
                // The parent waits for the first saves before it picks its moment.
                Console.Out.WriteLine(generation);
                Console.Out.Flush();
            }
        }
    }
}
