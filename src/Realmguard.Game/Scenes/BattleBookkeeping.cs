using Realmguard.Game.Battle;

namespace Realmguard.Game.Scenes;

/// <summary>
/// The battle's registers as services of the world: the switched-on figures and the battle's
/// tally. The first scene that fights makes them and later ones keep them: player units outlive
/// their scene in their pools with the listing order they were made in, so the count that orders
/// figures must not start again.
/// </summary>
public static class BattleBookkeeping
{
    public static void Register(World world)
    {
        if (world.FindService<FigureRegistry>() != null)
        {
            return;
        }

        var figures = new FigureRegistry();
        var tally = new BattleTally(figures);
        world.SetService(figures);
        world.SetService(tally);

        // The tally samples the crowd at the end of every fixed step.
        world.AddSystem(tally);
    }
}
