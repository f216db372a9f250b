using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>
/// The colliders one overlap query found, as a bitmap over registration slots: marking is a branch-free
/// OR, a collider met in several cells is simply marked again, and reading the bits out lists the hits
/// in registration order with no sort. A second level (a bit per word) keeps the read-out to the words
/// that hold hits. Reused by every query and left clear after each.
/// </summary>
internal sealed class FoundColliders
{
    private ulong[] _words = new ulong[64];
    private ulong[] _summary = new ulong[1];
    private int[] _pending = new int[64];

    /// <summary>Makes room for slots below the given count; called before a query marks anything.</summary>
    public void EnsureCapacity(int slots)
    {
        var words = (slots + 63) >> 6;
        if (words > _words.Length)
        {
            Array.Resize(ref _words, Math.Max(words, _words.Length * 2));
            Array.Resize(ref _summary, (_words.Length + 63) >> 6);
        }
    }

    /// <summary>
    /// A scratch array with room for this many entries, where a query's inner loop shortlists keys before
    /// the real hits are marked: marking in that loop would chain every step to the bitmap's last write.
    /// </summary>
    public int[] Pending(int capacity)
    {
        if (capacity > _pending.Length)
        {
            Array.Resize(ref _pending, Math.Max(capacity, _pending.Length * 2));
        }

        return _pending;
    }

    public void Mark(int slot)
    {
        _words[slot >> 6] |= 1UL << slot;
        _summary[slot >> 12] |= 1UL << (slot >> 6);
    }

    public bool Any()
    {
        for (var i = 0; i < _summary.Length; i++)
        {
            if (_summary[i] != 0)
            {
                return true;
            }
        }

        return false;
    }

    public int Count()
    {
        var count = 0;
        for (var i = 0; i < _summary.Length; i++)
        {
            for (var summary = _summary[i]; summary != 0; summary &= summary - 1)
            {
                count += BitOperations.PopCount(_words[(i << 6) + BitOperations.TrailingZeroCount(summary)]);
            }
        }

        return count;
    }

    /// <summary>
    /// Writes the marked colliders in registration order into the output (the first ones, if it is too
    /// short), clears every mark and returns how many were written.
    /// </summary>
    public int Drain(RegistrationTable table, Span<Collider?> output)
    {
        var written = 0;
        for (var i = 0; i < _summary.Length; i++)
        {
            for (var summary = _summary[i]; summary != 0; summary &= summary - 1)
            {
                var index = (i << 6) + BitOperations.TrailingZeroCount(summary);
                for (var word = _words[index]; word != 0 && written < output.Length; word &= word - 1)
                {
                    output[written++] = table[(index << 6) + BitOperations.TrailingZeroCount(word)];
                }

                _words[index] = 0;
            }

            _summary[i] = 0;
        }

        return written;
    }
}
