namespace Realmguard.Desktop.Scripting;

/// <summary>Tells an SQLite database file from any other file by the 16 bytes every one begins with.</summary>
internal static class SqliteFileHeader
{
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    /// <summary>True when the file begins with the SQLite header; a shorter file is no database.</summary>
    public static bool Matches(string path)
    {
        using var file = File.OpenRead(path);
        Span<byte> start = stackalloc byte[16];
        return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length && start.SequenceEqual(Magic);
    }
}
