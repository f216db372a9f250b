namespace Realmguard.Bench.Saves;

/// <summary>
/// One game run's periodic save (median time, mean allocation) and its frame (median time and
/// allocation: a typical frame, not the one in 180 that runs the game's own periodic save), and for a
/// store with a file, how many of the measured saves committed a write transaction to it and the most
/// commits SQLite counted for any one save.
/// </summary>
internal sealed record GameRunFigures(
    double MillisPerSave, double BytesPerSave, double MicrosPerFrame, double BytesPerFrame, int? CommittedSaves, long? MostCommitsPerSave = null)
{
    /// <summary>How many frames of the running game one periodic save costs.</summary>
    public double SaveOverFrame => MillisPerSave * 1000.0 / MicrosPerFrame;
}

/// <summary>The same save on the SQLite store and on the memory store, and the game's frame beside it.</summary>
internal sealed record SaveFigures(int MeasuredSaves, GameRunFigures Sqlite, GameRunFigures Memory)
{
    /// <summary>What writing the file adds over building the records alone.</summary>
    public double SqliteOverMemory => Sqlite.MillisPerSave / Memory.MillisPerSave;
}
