namespace Realmguard.Game.Economy;

/// <summary>Names of templates that the content provides for loading by name.</summary>
public static class ResourcesPath
{
    public const string ARROW_EFFECT_TEMPLATE = "Effects/Arrow";
    public const string MOB_DROP_TEMPLATE = "Misc/MobDrop";

    public static string EFFECT_TEMPLATE(string name) => "Effects/" + name;
}
