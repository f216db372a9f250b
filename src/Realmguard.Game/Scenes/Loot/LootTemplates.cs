using System.Numerics;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Fx;
using Realmguard.Game.Items.Loot;
using Realmguard.Platform.Physics;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Scenes.Loot;

/// <summary>The treasure chest, the resource drop and the effects that go with them, made once per world in its template library.</summary>
public static class LootTemplates
{
    private const string TreasureChestPath = "Loot/TreasureChest";
    private const string PickUpEffectPath = "Effects/PickUpEffect";
    private const string LootGainTextPath = "Effects/LootGainText";
    private const string AmountTextPath = "Effects/DropAmountText";

    /// <summary>The chest every item and card chest is taken from.</summary>
    public static Template TreasureChest(World world) =>
        TemplateLibrary.Of(world).GetOrAdd(TreasureChestPath, static () => new Template("TreasureChest", BuildChest));

    /// <summary>The resource drop that every mob leaves through its pool, under the path mobs load it by.</summary>
    public static Template MobDrop(World world) =>
        TemplateLibrary.Of(world).GetOrAdd(ResourcesPath.MOB_DROP_TEMPLATE, static () => new Template("MobDrop", BuildDrop));

    public static Template PickUpEffect(World world) => TemplateLibrary.Of(world).GetOrAdd(PickUpEffectPath, static () => new Template("PickUpEffect", root =>
    {
        new BurstLook(28, 0.2f, 0.9f, 6f, 0.9f, -7f, 0.45f, 0.05f, Color.FromHex("#FFE27A"), new Color(1f, 0.75f, 0.2f, 0f)).AddTo(root);
        root.AddComponent<PickUpEffect>();
    }));

    public static Template LootGainText(World world) =>
        TemplateLibrary.Of(world).GetOrAdd(LootGainTextPath, static () => new Template("LootGainText", root => root.AddComponent<LootGainText>()));

    /// <summary>The amount a drop shows just before it pays.</summary>
    public static Template AmountText(World world) => TemplateLibrary.Of(world).GetOrAdd(AmountTextPath, static () => new Template("DropAmountText", root =>
    {
        var label = root.AddComponent<WorldLabel>();
        label.FontSize = 32f;
        label.Color = Color.FromHex("#FFF3C4");
        root.AddComponent<TextAnimation>();
    }));

    private static void BuildChest(SceneObject root)
    {
        ChestModel.Build(root.AddComponent<Model>());
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(ChestModel.Width + 0.6f, ChestModel.Height + 0.4f, ChestModel.Depth + 0.6f);
        collider.Center = new Vector3(0f, ChestModel.Height * 0.5f, 0f);

        var guardedText = root.World.CreateObject("GuardedText", root.Transform);
        guardedText.Transform.LocalPosition = new Vector3(0f, ChestModel.Height + 1.2f, 0f);
        var label = guardedText.AddComponent<WorldLabel>();
        label.Text = "Guarded!";
        label.FontSize = 34f;
        var animation = guardedText.AddComponent<GuardedChestTextAnimation>();
        animation.Init();

        var chest = root.AddComponent<PickUpLoot>();
        chest._pickUpEffectTemplate = PickUpEffect(root.World);
        chest._chestGuardedTextTemplate = animation;
        chest._lootGainTextTemplate = LootGainText(root.World);
    }

    private static void BuildDrop(SceneObject root)
    {
        var drop = root.AddComponent<MobDrop>();
        drop._textAnimation = AmountText(root.World);

        // Copies are made as mobs die, after the scene's loot manager; each goes with its scene.
        drop.Configure(LootManager.Find());

        // Three arcs out of the body: a low hop, a high toss and a long throw, all ending where the drop rests on the ground.
        AddPath(root, drop, new Vector3(0f, 1.2f, 0f), new Vector3(1.5f, 4.5f, 0f), new Vector3(3.5f, 4.0f, 0f), new Vector3(4.5f, 0.8f, 0f));
        AddPath(root, drop, new Vector3(0f, 1.2f, 0f), new Vector3(0.8f, 7.0f, 0.5f), new Vector3(3.0f, 7.5f, 1.0f), new Vector3(3.8f, 0.8f, 1.2f));
        AddPath(root, drop, new Vector3(0f, 1.2f, 0f), new Vector3(2.5f, 5.0f, -0.8f), new Vector3(5.5f, 4.0f, -1.2f), new Vector3(6.5f, 0.8f, -1.0f));

        foreach (var resource in new[] { ResourceType.Gold, ResourceType.Wood, ResourceType.Stone, ResourceType.Crystals })
        {
            var look = root.World.CreateObject($"{resource} Look", root.Transform);
            DropModels.Build(look.AddComponent<Model>(), resource);
            drop._dropLookTemplates[resource] = look.AddComponent<DropLook>();
            look.SetActive(false);
        }
    }

    private static void AddPath(SceneObject root, MobDrop drop, Vector3 start, Vector3 startHandle, Vector3 endHandle, Vector3 end)
    {
        // The number comes from the count before this path is added, so the first is "Drop Path
        // 1".
        var path = root.World.CreateObject($"Drop Path {drop._paths.Count + 1}", root.Transform).AddComponent<DropPath>();
        path.StartPoint = start;
        path.StartHandle = startHandle;
        path.EndHandle = endHandle;
        path.EndPoint = end;
        drop._paths.Add(path);
    }
}
