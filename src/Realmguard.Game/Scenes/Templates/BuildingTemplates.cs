using System.Numerics;
using Realmguard.Game.Buildings;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Platform.Physics;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Scenes.Templates;

/// <summary>
/// The object templates placed into slots: the eight buildings and the empty-slot marker. Each has
/// its model, a tap collider and, for buildings, the holder of the status ring above it. Base
/// times and amounts come from the building's catalogue entry when the copy is made.
/// </summary>
public static partial class BuildingTemplates
{
    /// <summary>The catalogue's template for the type; ours are registered into it on first use.</summary>
    public static Template Get(World world, BuildingType type)
    {
        var registered = GameResourcesDatabase.GetBuildingTemplate(type);
        if (registered != null)
        {
            return registered;
        }

        RegisterAll(world);
        return GameResourcesDatabase.GetBuildingTemplate(type) ?? Own(world, type);
    }

    /// <summary>Puts every building template and the marker into the game data catalogue.</summary>
    public static void RegisterAll(World world)
    {
        foreach (var type in Enum.GetValues<BuildingType>())
        {
            GameResourcesDatabase.RegisterBuildingTemplate(type, Own(world, type));
        }
    }

    /// <summary>This file's template for the type, made once per world in its template library.</summary>
    public static Template Own(World world, BuildingType type) =>
        TemplateLibrary.Of(world).GetOrAdd("Buildings/" + type, () => Create(type));

    private static Template Create(BuildingType type) => type switch
    {
        BuildingType.Farm => new Template("Farm", BuildFarm),
        BuildingType.Empty => new Template("NewBuildingSlot", BuildMarker),
        BuildingType.Archery => UnitBuilding(type, UnitNames.Archer, MilitaryBuildingModels.Archery, new Vector3(8f, 3.5f, 7f)),
        BuildingType.Barracks => UnitBuilding(type, UnitNames.Swordsman, MilitaryBuildingModels.Barracks, new Vector3(9f, 5f, 6f)),
        BuildingType.Fletchery => UnitBuilding(type, UnitNames.Crossbowman, CraftBuildingModels.Fletchery, new Vector3(6f, 5f, 5f)),
        BuildingType.Stables => UnitBuilding(type, UnitNames.Knight, MilitaryBuildingModels.Stables, new Vector3(8f, 3.5f, 7f)),
        BuildingType.InfantryBarracks => UnitBuilding(type, UnitNames.Infantry, MilitaryBuildingModels.InfantryBarracks, new Vector3(5f, 6f, 5f)),
        BuildingType.MageTower => UnitBuilding(type, UnitNames.Mage, CraftBuildingModels.MageTower, new Vector3(4f, 11.5f, 4f)),
        BuildingType.Temple => UnitBuilding(type, UnitNames.Priest, CraftBuildingModels.Temple, new Vector3(6.5f, 7.5f, 5.5f)),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a building type."),
    };

    private static Template UnitBuilding(BuildingType type, UnitNames unit, Action<Model> model, Vector3 bounds) =>
        new(type.ToString(), root =>
        {
            model(root.AddComponent<Model>());
            AddTapCollider(root, bounds);

            // Units leave from the front of the building.
            var exit = root.World.CreateObject("SpawnPoint", root.Transform);
            exit.Transform.LocalPosition = new Vector3(0f, 0f, (bounds.Z * 0.5f) + 1.5f);

            // The spawning first: the building's tracks and its ring read it when they are made.
            var spawning = root.AddComponent<SpawningNewUnitsBehaviour>();
            spawning._unitName = unit;
            spawning._unitTemplate = TemplateLibrary.Of(root.World).Find(ResourcesPath.UNIT_TEMPLATE(unit));
            spawning._baseRespawnTime = Settings(root.World, type)?.BaseRespawnTime ?? DefaultRespawnTime;
            spawning._respawnTime = spawning._baseRespawnTime;
            spawning._spawnPoint = exit.Transform;

            AddStatusBarHolder(root, bounds.Y, type);
            root.AddComponent<UpgradeableBuilding>().buildingType = type;
        });

    private static void BuildFarm(SceneObject root)
    {
        var bounds = new Vector3(9.5f, 4f, 9f);
        FarmModel.Build(root.AddComponent<Model>());
        AddTapCollider(root, bounds);
        AddStatusBarHolder(root, bounds.Y, BuildingType.Farm);

        var label = root.World.CreateObject("GeneratedGold", root.Transform).AddComponent<WorldLabel>();
        label.Offset = new Vector3(0f, bounds.Y + 1.2f, 0f);
        label.FontSize = 40f;
        label.Color = Palette.Gold;

        var effect = root.World.CreateObject("GoldEffect", root.Transform).AddComponent<ParticleEmitter>();
        effect.Transform.LocalPosition = new Vector3(0f, 1.5f, 1.5f);
        effect.Burst = 18;
        effect.Duration = 0.4f;
        effect.StartColor = Palette.Gold;
        effect.EndColor = Palette.Gold.WithAlpha(0f);
        effect.Speed = 4f;

        var settings = Settings(root.World, BuildingType.Farm);
        var farm = root.AddComponent<FarmUpgradeableBuilding>();
        farm.buildingType = BuildingType.Farm;
        farm._baseGenerationTime = settings?.BaseGenerationTime ?? DefaultGenerationTime;
        farm._baseGenerationAmount = settings?.BaseGenerationAmount ?? DefaultGenerationAmount;
        farm._generatedGoldAmountText = label;
        farm._effectAnimation = effect;
    }

    private static void BuildMarker(SceneObject root)
    {
        SlotMarkerModel.Build(root.AddComponent<Model>());
        // A low box, 1 high, over the slot; the marker gets no status ring and reads no settings.
        AddTapCollider(root, new Vector3(4.2f, 1f, 4.2f));
        root.AddComponent<NewBuildingSlot>();
    }

    private static void AddTapCollider(SceneObject root, Vector3 bounds)
    {
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = bounds;
        // Raised by half its height so that the box stands on the root's ground level instead of
        // being centred on it.
        collider.Center = new Vector3(0f, bounds.Y * 0.5f, 0f);
    }

    private static BuildingSettings? Settings(World world, BuildingType type) =>
        CatalogueSource.Of(world) is { } content && content.Buildings.TryGetValue(type, out var settings) ? settings : null;
}
