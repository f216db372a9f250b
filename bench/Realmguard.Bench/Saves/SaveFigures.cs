namespace Realmguard.Bench.Saves;

/// <summary>One game run's periodic save and frame, as medians.</summary>
internal sealed record GameRunFigures(double MillisPerSave, double BytesPerSave, double MicrosPerFrame);

/// <summary>The same save on the SQLite store and on the memory store, and the game's frame beside it.</summary>
internal sealed record SaveFigures(int MeasuredSaves, GameRunFigures Sqlite, GameRunFigures Memory)
{
    /// <summary>How many frames of the running game one periodic save costs.</summary>
    public double SaveOverFrame => Sqlite.MillisPerSave * 1000.0 / Sqlite.MicrosPerFrame;

    /// <summary>What writing the file adds over building the records alone.</summary>
    public double SqliteOverMemory => Sqlite.MillisPerSave / Memory.MillisPerSave;
}
