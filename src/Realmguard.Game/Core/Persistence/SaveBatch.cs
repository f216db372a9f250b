namespace Realmguard.Game.Core.Persistence;

/// <summary>
/// A save of several records at once is one transaction: while one is under way, a record owner
/// that would flush after its own write leaves the flush to the save, which flushes once at its end.
/// A kill between two commits could otherwise leave half a save: some records newer than others.
/// </summary>
public static class SaveBatch
{
    /// <summary>True while a save of several records is being written to the world's store.</summary>
    public static bool IsOpen(World world) => world.FindService<OpenSaves>() is { Depth: > 0 };

    /// <summary>Opens a save in the world; dispose it after the records are written, then flush once.</summary>
    public static Scope Begin(World world)
    {
        var open = world.GetOrAddService<OpenSaves>();
        open.Depth++;
        return new Scope(open);
    }

    /// <summary>Flushes the world's store, unless a save is under way: that save's own flush carries the change.</summary>
    public static void FlushUnlessSaving(World world)
    {
        if (!IsOpen(world))
        {
            world.Store.Flush();
        }
    }

    /// <summary>Closes a <see cref="Begin"/> scope.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly OpenSaves? _open;

        internal Scope(OpenSaves open) => _open = open;

        public void Dispose()
        {
            if (_open != null)
            {
                _open.Depth = Math.Max(0, _open.Depth - 1);
            }
        }
    }

    /// <summary>How many saves are open in a world: main thread only, like every save.</summary>
    internal sealed class OpenSaves
    {
        public int Depth { get; set; }
    }
}
