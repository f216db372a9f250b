
namespace Realmguard.Game.Items.Loot;

/// <summary>
/// The chests opened and the items found in them over the whole run, across visits of the game
/// scene, which the run's report reads, and the same since the level being played started, which
/// the victory screen sums up.
/// </summary>
public sealed class LootTally : IWorldSystem
{
    public int ChestsOpened { get; private set; }

    public int ItemsFound { get; private set; }

    /// <summary>Chests opened since the level being played started.</summary>
    public int LevelChestsOpened { get; private set; }

    /// <summary>Items found since the level being played started.</summary>
    public int LevelItemsFound { get; private set; }

    /// <summary>The world's tally, or none before a chest was opened in it.</summary>
    public static LootTally? Find(World world) => world.GetSystem<LootTally>();

    /// <summary>The world's tally, made on first use.</summary>
    public static LootTally Ensure(World world)
    {
        var tally = world.GetSystem<LootTally>();
        if (tally == null)
        {
            tally = new LootTally();
            world.AddSystem(tally);
        }

        return tally;
    }

    public void ChestOpened(int items)
    {
        ChestsOpened++;
        ItemsFound += items;
        LevelChestsOpened++;
        LevelItemsFound += items;
    }

    /// <summary>A level starts: its own counts begin from nothing; the run's go on.</summary>
    public void LevelStarted() => (LevelChestsOpened, LevelItemsFound) = (0, 0);
}
