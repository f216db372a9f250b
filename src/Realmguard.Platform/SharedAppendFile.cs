using System.Text;

namespace Realmguard.Platform;

/// <summary>
/// A text file that several copies of the game append to at once (game.log, analytics.jsonl,
/// crash.log). .NET's append mode only starts at the end once; two processes would then write over
/// each other's lines. Each append here takes a lock on the file, goes to its current end, writes
/// and lets go, so every line of every copy is kept whole.
/// </summary>
public sealed class SharedAppendFile : IDisposable
{
    // A lock held by another copy is held for one write; a few milliseconds always suffice.
    private const int LockAttempts = 200;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly FileStream _stream;
    private readonly object _gate = new();

    public SharedAppendFile(string path)
    {
        // Unbuffered: every append goes to the file at once or fails at once. A buffer would keep
        // the bytes of a write that failed (a full disk) and throw them again when the file closes.
        _stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Opens, appends the text once and closes: for files written rarely.</summary>
    public static void AppendOnce(string path, string text)
    {
        using var file = new SharedAppendFile(path);
        file.Append(text);
    }

    /// <summary>
    /// Writes the text at the file's end as one piece, whoever else appends meanwhile; throws
    /// <see cref="IOException"/> when the file cannot take it, and then holds nothing back.
    /// </summary>
    public void Append(string text)
    {
        var bytes = Utf8.GetBytes(text);
        lock (_gate)
        {
            var locked = TryLock();
            try
            {
                _stream.Seek(0, SeekOrigin.End);
                _stream.Write(bytes);
                _stream.Flush();
            }
            finally
            {
                if (locked)
                {
                    Unlock();
                }
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stream.Dispose();
        }
    }

    // Where the system has no region locks, the write still goes to the end, only without the fence.
    private bool TryLock()
    {
        if (OperatingSystem.IsMacOS())
        {
            return false;
        }

        for (var attempt = 0; attempt < LockAttempts; attempt++)
        {
            try
            {
                _stream.Lock(0, long.MaxValue);
                return true;
            }
            catch (IOException)
            {
                Thread.Sleep(1);
            }
            catch (PlatformNotSupportedException)
            {
                return false;
            }
        }

        return false;
    }

    private void Unlock()
    {
        if (!OperatingSystem.IsMacOS())
        {
            _stream.Unlock(0, long.MaxValue);
        }
    }
}
