using System.Collections.Concurrent;
using System.Numerics;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The items' icons: the slot's shape in the class's materials on a dark ground lit in the grade's
/// colour, framed in that colour (the grade colours every item window names loot in); the upgrade
/// materials as a scroll, a flask and a warding stone. Each icon is drawn from its name's parts
/// (<see cref="ItemIconName"/>), so the few painters here make every item of the content.
/// </summary>
internal static class ItemIconArt
{
    private static readonly Color Night = Color.FromBytes(16, 18, 28);
    private static readonly Color FrameShadow = Color.FromBytes(26, 20, 24);

    // An icon depends on nothing but its name and grade, so each is painted once for the process
    // (about 10 ms each in the process's first seconds, half a second for the content's fifty); every
    // world registers copies of its own, which the renderer uploads and may change like any other sprite.
    private static readonly ConcurrentDictionary<ItemIconName, Sprite> Drawn = new();
    private static readonly Lazy<Sprite> PlaceholderIcon = new(Placeholder);

    /// <summary>Gives every item's icon, and the stand-in, its painter for the world's first use of it.</summary>
    public static void Register(PicturesOnFirstUse pictures, IReadOnlyList<ItemSchema> items)
    {
        foreach (var item in items)
        {
            if (ItemIconName.TryRead(item.icon, item.grade, out var name))
            {
                pictures.Add(item.icon, () => [SpritePainter.CopyOf(Drawn.GetOrAdd(name, Paint))]);
            }
        }

        pictures.Add(ItemIcons.Placeholder, () => [SpritePainter.CopyOf(PlaceholderIcon.Value)]);
    }

    private static Sprite Paint(ItemIconName name)
    {
        var icon = new ItemIconCanvas(name.Name);
        var look = new ItemLook(name.Class, name.Grade);
        Frame(icon.Painter, look.GradeColor);
        Backdrop(icon, look);
        switch (name.Material)
        {
            case FunctionalItemTypes.UpgradeScroll:
                ItemIconMaterials.Scroll(icon);
                break;
            case FunctionalItemTypes.UpgradeModifier:
                ItemIconMaterials.Modifier(icon);
                break;
            case FunctionalItemTypes.UpgradeStone:
                ItemIconMaterials.Stone(icon);
                break;
            default:
                Wearable(icon, name.Slot ?? ItemSlots.Weapon, look);
                break;
        }

        if (look.Shines)
        {
            Sparks(icon, look.GradeColor);
        }

        Vignette(icon);
        return icon.Painter.Done();
    }

    private static void Wearable(ItemIconCanvas icon, ItemSlots slot, ItemLook look)
    {
        switch (slot)
        {
            case ItemSlots.Weapon when look.Class == CharacterClass.Melee:
                ItemIconWeapons.Sword(icon, look);
                break;
            case ItemSlots.Weapon when look.Class == CharacterClass.Ranged:
                ItemIconWeapons.Bow(icon, look);
                break;
            case ItemSlots.Weapon:
                ItemIconWeapons.Staff(icon, look);
                break;
            case ItemSlots.Hands:
                ItemIconArmour.Gauntlet(icon, look);
                break;
            case ItemSlots.Head:
                ItemIconHelm.Draw(icon, look);
                break;
            case ItemSlots.Torso:
                ItemIconArmour.Cuirass(icon, look);
                break;
            case ItemSlots.Legs:
                ItemIconArmour.Greaves(icon, look);
                break;
            case ItemSlots.Neck:
                ItemIconTrinkets.Pendant(icon, look);
                break;
            case ItemSlots.Finger:
                ItemIconTrinkets.FingerRing(icon, look);
                break;
            default:
                ItemIconTrinkets.Belt(icon, look);
                break;
        }
    }

    /// <summary>A gem cut in the given colours: a dark rim, a lit facet and a point of light.</summary>
    public static void Gem(ItemIconCanvas icon, Vector2 centre, float radius, Shade shade)
    {
        icon.Solid(p => Circle(p, centre, radius), shade.Light, shade.Dark, centre.Y - radius, centre.Y + radius);
        icon.Flat(p => Polygon(p, [centre + new Vector2(0f, -radius * 0.7f), centre + new Vector2(radius * 0.6f, 0f), centre + new Vector2(0f, radius * 0.35f), centre + new Vector2(-radius * 0.6f, 0f)]), shade.Light.WithAlpha(0.55f));
        icon.Flat(p => Circle(p, centre + new Vector2(-radius * 0.35f, -radius * 0.35f), radius * 0.22f), Color.White.WithAlpha(0.9f));
    }

    /// <summary>The frame in the grade's colour, bevelled, lit from the upper left.</summary>
    private static void Frame(SpritePainter s, Color grade)
    {
        var light = SpriteShapes.Lerp(grade, Color.White, 0.5f);
        var dark = SpriteShapes.Lerp(grade, Color.Black, 0.55f);
        var centre = new Vector2(0.5f);
        float Outer(Vector2 p) => Box(p, centre, new Vector2(0.492f), 0.12f);
        s.Fill(Outer, FrameShadow);
        s.Fill(p => Outer(p) + 0.014f, p => SpriteShapes.Lerp(light, dark, Math.Clamp((p.Y * 0.8f) + ((p.X - 0.5f) * 0.5f) + 0.05f, 0f, 1f)));
        s.Outline(p => Box(p, centre, new Vector2(0.452f), 0.1f), 0.008f, light.WithAlpha(0.75f));
        s.Fill(p => ItemIconCanvas.Window(p) - 0.014f, FrameShadow);
    }

    /// <summary>Night, brightening to the grade's colour behind the item; a Legendary item's ground has rays.</summary>
    private static void Backdrop(ItemIconCanvas icon, ItemLook look)
    {
        var glow = SpriteShapes.Lerp(Night, look.GradeColor, 0.42f);
        var centre = new Vector2(0.5f, 0.48f);
        icon.Ground(p =>
        {
            var d = p - centre;
            var fall = Math.Clamp(d.Length() / 0.55f, 0f, 1f);
            var ray = look.Shines && MathF.Cos(MathF.Atan2(d.Y, d.X) * 12f) > 0.4f ? 0.16f : 0f;
            return SpriteShapes.Lerp(glow, Night, MathF.Min(1f, fall + (ray * (1f - fall))) * 0.92f) with { A = 1f };
        });
    }

    /// <summary>Four-pointed sparks of the grade's light at the corners.</summary>
    private static void Sparks(ItemIconCanvas icon, Color grade)
    {
        var light = SpriteShapes.Lerp(grade, Color.White, 0.7f);
        foreach (var (centre, size) in new[] { (new Vector2(0.24f, 0.24f), 0.07f), (new Vector2(0.78f, 0.74f), 0.05f), (new Vector2(0.8f, 0.26f), 0.035f) })
        {
            icon.Glow(centre, size * 1.6f, light.WithAlpha(0.6f));
            icon.Flat(p => MathF.Min(
                Polygon(p, [centre + new Vector2(0f, -size), centre + new Vector2(size * 0.22f, 0f), centre + new Vector2(0f, size), centre + new Vector2(-size * 0.22f, 0f)]),
                Polygon(p, [centre + new Vector2(-size, 0f), centre + new Vector2(0f, size * 0.22f), centre + new Vector2(size, 0f), centre + new Vector2(0f, -size * 0.22f)])), light);
        }
    }

    /// <summary>Darker corners, so the item stands out and the frame reads as deep.</summary>
    private static void Vignette(ItemIconCanvas icon) =>
        icon.Ground(p =>
        {
            var d = (p - new Vector2(0.5f)) / 0.5f;
            return Color.Black.WithAlpha(Math.Clamp((d.LengthSquared() - 0.6f) * 0.5f, 0f, 0.35f));
        });

    /// <summary>The stand-in: an empty common frame with a question mark.</summary>
    private static Sprite Placeholder()
    {
        var icon = new ItemIconCanvas(ItemIcons.Placeholder);
        var look = new ItemLook(CharacterClass.Melee, ItemGrade.Common);
        Frame(icon.Painter, look.GradeColor);
        Backdrop(icon, look);
        float Mark(Vector2 p) => MathF.Min(
            MathF.Max(Ring(p, new Vector2(0.5f, 0.38f), 0.13f, 0.04f), -Polygon(p, [new(0.24f, 0.4f), new(0.5f, 0.4f), new(0.5f, 0.64f), new(0.24f, 0.64f)])),
            MathF.Min(Capsule(p, new Vector2(0.52f, 0.5f), new Vector2(0.5f, 0.6f), 0.04f), Circle(p, new Vector2(0.5f, 0.74f), 0.045f)));
        icon.Solid(Mark, Color.FromBytes(236, 232, 222), Color.FromBytes(150, 146, 140), 0.24f, 0.8f);
        Vignette(icon);
        return icon.Painter.Done();
    }
}
