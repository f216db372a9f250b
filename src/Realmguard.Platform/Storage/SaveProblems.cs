using Microsoft.Data.Sqlite;

namespace Realmguard.Platform.Storage;

/// <summary>
/// Why the store's changes are not reaching the disk, in words a player can act on; the full
/// technical reason goes to the log beside it.
/// </summary>
public static class SaveProblems
{
    public const string DiskFull = "the disk is full";

    public const string ReadOnly = "the save file is read-only";

    public const string InUse = "another program is using the save file";

    public const string OtherCopy = "another copy of the game is using the save file";

    public const string Unknown = "the save file can't be written (game.log says why)";

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;

    // ENOSPC on Linux and macOS; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private const int NoSpaceErrno = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    // SQLite reports a full disk met while it maps its shared memory as a plain I/O error; with
    // less room than this left, the full disk is the likely cause.
    private const long NearlyFullBytes = 1024 * 1024;

    /// <summary>The player's words for a failure to write the store in the folder.</summary>
    public static string Describe(Exception failure, string folder)
    {
        var sqliteCode = failure is SqliteException sqlite ? sqlite.SqliteErrorCode & 0xFF : -1;
        return sqliteCode switch
        {
            SqliteFull => DiskFull,
            SqliteReadOnly => ReadOnly,
            SqliteBusy or SqliteLocked => InUse,
            SqliteIoError when IsNearlyFull(folder) => DiskFull,
            _ => failure switch
            {
                IOException { HResult: NoSpaceErrno or WindowsDiskFull or WindowsHandleDiskFull } => DiskFull,
                IOException when IsNearlyFull(folder) => DiskFull,
                UnauthorizedAccessException => ReadOnly,
                _ => Unknown,
            },
        };
    }

    private static bool IsNearlyFull(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < NearlyFullBytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
