/*
 * Gives the rest of the game its shared vocabulary of kinds, slots, events and grades, with an
 * explicit number on each member so that reordering the source does not change a value. Some enums
 * also drive checks elsewhere: the units loader walks UnitNames, EnemyUnitNames and UnitStatTypes
 * and rejects content that misses a member. Others key the tables in Constants.
 */
namespace Realmguard.Game.Core;

/// <summary>
/// Every enumeration of the game. Values are stable: they are saved as integers and member names
/// are saved as map keys, so neither may change.
/// </summary>
public static partial class Enums
{
    public enum BuildingSlotType
    {
        EmptySlot = 0,
        Gold = 1,
        Units = 2,
    }

    /// <summary>
    /// Empty is 8, not zero, so an uninitialised value of this type reads as Archery.
    /// </summary>
    public enum BuildingType
    {
        Archery = 0,
        Barracks = 1,
        Farm = 2,
        Fletchery = 3,
        Stables = 4,
        InfantryBarracks = 5,
        MageTower = 6,
        Temple = 7,
        Empty = 8,
    }

    public enum BuildingUpgradeType
    {
        Strength = 0,
        Health = 1,
        SpawnSpeed = 2,
        GoldPerTick = 3,
        GenerateTime = 4,
    }

    /// <summary>Member names double as the scene tags of player units and mobs.</summary>
    public enum EnemyType
    {
        PlayerUnit = 0,
        Mob = 1,
    }

    public enum EventTypes
    {
        UnitStatsChanged = 0,
        CinematicsStarted = 1,
        CinematicsStopped = 2,
        XPAdded = 3,
        UnitLevelledUp = 4,
        SkillPointsModified = 5,
        FakeEvent = 6,
        GoldAdded = 7,
        GoldChanged = 8,
        CrystalsChanged = 9,
        WoodChanged = 10,
        StoneChanged = 11,
        AdBonusChanged = 12,
        ItemEquipped = 13,
        CardsUpdated = 14,
        CardAdded = 15,
    }

    public enum LevelDifficulty
    {
        Normal = 0,
        Epic = 1,
        Heroic = 2,
    }

    public enum ResourceType
    {
        Gold = 0,
        Wood = 1,
        Stone = 2,
        Crystals = 3,
    }

    /// <summary>
    /// Each member needs both base stats and a card in the units file, or loading throws.
    /// </summary>
    public enum UnitNames
    {
        Archer = 0,
        Swordsman = 1,
        Crossbowman = 2,
        Knight = 3,
        Infantry = 4,
        Mage = 5,
        Priest = 6,
    }

    /// <summary>
    /// Each member needs base stats in the units file, but unlike player units no card.
    /// </summary>
    public enum EnemyUnitNames
    {
        OrcArcher = 0,
        OrcHeavyInfantry = 1,
        OrcHeavyInfantryBoss = 2,
        OrcLightCavalry = 3,
        OrcSpearman = 4,
    }

    public enum UnitStatTypes
    {
        Health = 0,
        Strength = 1,
        AttackSpeed = 2,
        AttackRange = 3,
        AggroRange = 4,
    }

    public enum StatModifierTypes
    {
        BaseMultiplication = 0,
        BaseAddition = 1,
        Multiplication = 2,
        Addition = 3,
        AdModification = 4,
    }

    public enum ItemSlots
    {
        Weapon = 0,
        Hands = 1,
        Head = 2,
        Torso = 3,
        Neck = 4,
        Finger = 5,
        Legs = 6,
        Belt = 7,
    }

    /// <summary>
    /// Values are powers of two so that they can be combined: Weapon with Armor is 3. No member
    /// stands for zero, the default value.
    /// </summary>
    [Flags]
    public enum EquippableItemTypes
    {
        Weapon = 1,
        Armor = 2,
        Jewelr = 4,
    }

    [Flags]
    public enum FunctionalItemTypes
    {
        UpgradeScroll = 1,
        UpgradeModifier = 2,
        UpgradeStone = 4,
    }

    /// <summary>
    /// Plain positions, not flags. UpgradeStone is 3 here but 4 in FunctionalItemTypes, so a cast
    /// between the two gives a wrong member.
    /// </summary>
    public enum UpgradeSlotType
    {
        Item = 0,
        UpgradeScroll = 1,
        UpgradeModifier = 2,
        UpgradeStone = 3,
    }

    public enum ItemGrade
    {
        Common = 0,
        Rare = 1,
        Epic = 2,
        Legendary = 3,
    }

    public enum CharacterClass
    {
        Ranged = 0,
        Melee = 1,
        Magic = 2,
    }

    public enum DailyRewardType
    {
        Gold = 0,
        PremiumCurrency = 1,
        Item = 2,
        UnitExp = 3,
        UnitCard = 4,
    }

    /// <summary>
    /// Matches ItemGrade in names and numbers but is a separate type, so a change to one does not
    /// carry over to the other.
    /// </summary>
    public enum CardRarity
    {
        Common = 0,
        Rare = 1,
        Epic = 2,
        Legendary = 3,
    }
}
