/*
 * Gives each wallet resource a class that differs only in the ResourceType it sets, while the
 * starting amount goes to the base constructor without raising OnResourceAmountChanged.
 */
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

public sealed class Gold : GameResource
{
    /// <summary>
    /// The left side is the inherited init-only property, the right side the enum.
    /// </summary>
    public Gold(int resourceAmount)
        : base(resourceAmount) => ResourceType = ResourceType.Gold;
}

public sealed class Wood : GameResource
{
    public Wood(int resourceAmount)
        : base(resourceAmount) => ResourceType = ResourceType.Wood;
}

public sealed class Stone : GameResource
{
    public Stone(int resourceAmount)
        : base(resourceAmount) => ResourceType = ResourceType.Stone;
}

public sealed class Crystals : GameResource
{
    public Crystals(int resourceAmount)
        : base(resourceAmount) => ResourceType = ResourceType.Crystals;
}
