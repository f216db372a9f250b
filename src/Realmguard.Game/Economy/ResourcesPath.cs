namespace Realmguard.Game.Economy;

/// <summary>Names of templates that the content provides for loading by name.</summary>
public static class ResourcesPath
{
    public const string ARROW_EFFECT_TEMPLATE = "Effects/Arrow";
    public const string MOB_DROP_TEMPLATE = "Misc/MobDrop";

    public static string EFFECT_TEMPLATE(string name) => "Effects/" + name;

    /// <summary>The template of a player unit kind, as its building sends it out.</summary>
    public static string UNIT_TEMPLATE(Realmguard.Game.Core.Enums.UnitNames unit) => "Units/" + unit;

    /// <summary>The template of a mob kind, as a spawn point sends it out.</summary>
    public static string MOB_TEMPLATE(Realmguard.Game.Core.Enums.EnemyUnitNames mob) => "Mobs/" + mob;
}
