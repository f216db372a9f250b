namespace Realmguard.Game.Items;

/// <summary>How one upgrade attempt ended for the item.</summary>
public enum UpgradeOutcome
{
    /// <summary>The item went up a level.</summary>
    Succeeded,

    /// <summary>The attempt failed without a stone: the item is gone, and no kind wears it.</summary>
    Destroyed,

    /// <summary>The attempt failed, but the stone kept the item at its level.</summary>
    KeptByStone,
}
