using Realmguard.Game.Items.Loot;

namespace Realmguard.Game.Session.Autoplay;

/// <summary>Chests: a player taps the ones that are not guarded, and comes back for the others once their guards have fallen.</summary>
public sealed partial class AutoPlayer
{
    // Opening a chest takes it off the map's list, so the turn works from a copy.
    private readonly List<PickUpLoot> _chests = new();

    /// <summary>Chests opened by a tap so far.</summary>
    public int ChestsOpened { get; private set; }

    private void OpenChests()
    {
        if (!LootManager.HasInstance)
        {
            return;
        }

        _chests.Clear();
        _chests.AddRange(LootManager.Instance!.ChestsOnMap);
        foreach (var chest in _chests)
        {
            // A tap on a guarded chest only says so; the player waits for its guards to fall first.
            if (chest.IsAlive && chest.SceneObject.ActiveInHierarchy && chest.CanPickUpLoot())
            {
                chest.OnTap();
                ChestsOpened++;
            }
        }
    }
}
