namespace Realmguard.Game.Economy;

/// <summary>
/// The authored definitions in use. They do not belong to a world, so they outlive the worlds of
/// one process (tests start many); the loaded content is put here once it has been checked.
/// </summary>
public static class CatalogueSource
{
    /// <summary>The definitions every catalogue reads; none before content has loaded.</summary>
    public static ICatalogueSource? Current { get; private set; }

    /// <summary>Counts the calls of <see cref="Use"/>, so a catalogue can tell that it was filled from older content.</summary>
    public static int Version { get; private set; }

    /// <summary>Makes the definitions current and refills the game data catalogue of a running world.</summary>
    public static void Use(ICatalogueSource source)
    {
        Current = source;
        Version++;
        GameResourcesDatabase.OnContentChanged(source);
    }
}
