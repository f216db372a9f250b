namespace Realmguard.Platform.Storage;

/// <summary>
/// The one copy of the game that may write a data folder's store. The claim is an exclusive lock on
/// "settings.db.lock" held for the whole session; the operating system grants it to exactly one
/// opener, however many copies start at once, and drops it when the process ends, even on a kill.
/// </summary>
/// <remarks>
/// The lock file is never deleted: removing it while held would let a later copy lock a new file of
/// the same name while an earlier one still holds the old one, and the folder would have two owners.
/// </remarks>
public sealed class StoreOwnerLock : IDisposable
{
    public const string FileName = SqliteSettingsStore.FileName + ".lock";

    /// <summary>The reason given when another copy holds the claim.</summary>
    public const string HeldElsewhere = "another copy of the game is using it";

    private readonly FileStream _file;

    private StoreOwnerLock(FileStream file) => _file = file;

    /// <summary>The claim on the folder's store, or null (with the reason) when another copy holds it.</summary>
    public static StoreOwnerLock? TryClaim(string dataDirectory, out string? problem)
    {
        var path = Path.Combine(Path.GetFullPath(dataDirectory), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            problem = null;
            return new StoreOwnerLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            problem = HeldElsewhere;
            return null;
        }
        catch (UnauthorizedAccessException ex)
        {
            problem = ex.Message;
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
