/*
 * Paints the interface's sprites from distance functions over a picture whose coordinates run from
 * 0 to 1, with Y growing downwards. A shape function is negative inside its outline, so MathF.Min
 * joins two shapes. Register is the way in: it paints the common pictures at once, then passes the
 * world's PicturesOnFirstUse service to the item, card and boss painters so that theirs can wait.
 * Sheet, Button and Ribbon each stack layers on a SpritePainter, later ones covering earlier ones,
 * and Done yields the sprite.
 */
using System.Numerics;
using Realmguard.Game.Economy;
using Realmguard.Game.Fx;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The interface's panels, buttons and marks, drawn once per world: parchment sheets framed in
/// dark wood with a gold line, wooden bars, gold, green, red and blue buttons and the icons; the
/// items' icons, the unit cards' portraits and the bosses' are painted when a window first finds
/// them (<see cref="ItemIcons"/>, <see cref="CardPortraits"/>, <see cref="BossIcons"/>).
/// </summary>
public static class InterfaceArt
{

    /// <summary>Registers every picture the windows name; a world that has them keeps them.</summary>
    public static void Register(World world)
    {
        var sprites = world.UI.Sprites;
        // Parchment is the first picture registered below, so finding it stands for the whole set,
        // and a second call for the same world paints nothing.
        if (sprites.Find(UiSprites.Parchment) != null)
        {
            return;
        }

        sprites.Register(Sheet(UiSprites.Parchment, 384, 320, Palette.PanelParchment, Palette.PanelParchmentDark, Palette.PanelDarkWood, 0.045f));
        sprites.Register(Sheet(UiSprites.Wood, 384, 320, Palette.PanelWoodLight, Palette.PanelWood, Palette.PanelDarkWood, 0.04f, woodGrain: true));
        sprites.Register(Sheet(UiSprites.WoodBar, 640, 96, Palette.PanelWoodLight, Palette.PanelWood, Palette.PanelDarkWood, 0.08f, woodGrain: true));
        sprites.Register(Sheet(UiSprites.Plaque, 256, 72, Color.FromBytes(250, 238, 206), Palette.PanelParchmentDark, Palette.PanelGoldDark, 0.1f, goldLine: false));
        sprites.Register(Button(UiSprites.ButtonGold, Color.FromBytes(200, 140, 50), Color.FromBytes(140, 88, 26)));
        sprites.Register(Button(UiSprites.ButtonGreen, Color.FromBytes(96, 160, 64), Color.FromBytes(50, 104, 36)));
        sprites.Register(Button(UiSprites.ButtonRed, Color.FromBytes(184, 66, 48), Color.FromBytes(116, 34, 26)));
        sprites.Register(Button(UiSprites.ButtonBlue, Color.FromBytes(70, 110, 170), Color.FromBytes(38, 60, 110)));
        sprites.Register(new SpritePainter(UiSprites.Round, 64, 64).Fill(p => Circle(p, new Vector2(0.5f), 0.48f), Color.White).Done());
        sprites.Register(new SpritePainter(UiSprites.Ring, 128, 128).Fill(p => Ring(p, new Vector2(0.5f), 0.42f, 0.06f), Color.White).Done());
        // The dark star goes down first and larger (0.47 against 0.4), so its edge stays visible
        // as a rim around the lighter one.
        sprites.Register(new SpritePainter(UiSprites.Star, 128, 128)
            .Fill(p => Star(p, new Vector2(0.5f, 0.53f), 0.47f, 0.2f), Palette.PanelGoldDark)
            .Fill(p => Star(p, new Vector2(0.5f, 0.53f), 0.4f, 0.17f), p => SpriteShapes.Lerp(Color.FromBytes(255, 230, 120), Palette.PanelGold, p.Y))
            .Done());
        sprites.Register(Ribbon());
        // Discs of 0.46 and 0.4 leave a dark rim 0.06 wide. A one-argument Vector2 sets both
        // coordinates, so the first stroke of the cross runs from (0.33, 0.33) to (0.67, 0.67).
        sprites.Register(new SpritePainter(UiSprites.Close, 64, 64)
            .Fill(p => Circle(p, new Vector2(0.5f), 0.46f), Palette.PanelDarkWood)
            .Fill(p => Circle(p, new Vector2(0.5f), 0.4f), Color.FromBytes(170, 54, 40))
            .Fill(p => MathF.Min(Capsule(p, new Vector2(0.33f), new Vector2(0.67f), 0.05f), Capsule(p, new Vector2(0.67f, 0.33f), new Vector2(0.33f, 0.67f), 0.05f)), Color.FromBytes(250, 236, 210))
            .Done());
        // Points up: the tip is at Y 0.12, and the shaft starts at 0.46, above the head's base at
        // 0.5, so the two join without a gap.
        sprites.Register(new SpritePainter("Ui.Arrow", 64, 64)
            .Fill(p => MathF.Min(Polygon(p, [new(0.5f, 0.12f), new(0.86f, 0.5f), new(0.14f, 0.5f)]), Box(p, new Vector2(0.5f, 0.66f), new Vector2(0.14f, 0.2f))), Color.White)
            .Done());
        IconArt.Register(sprites);
        var later = world.GetOrAddService<PicturesOnFirstUse>();
        ItemIconArt.Register(later, GameResourcesDatabase.GetAllItems());
        CardPortraitArt.Register(sprites, later, GameResourcesDatabase.GetAllUnitCards());
        IconArt.RegisterBosses(later);
    }

    /// <summary>
    /// The border is a share of the height, not the width: 0.045 on a sheet 320 pixels high sets
    /// the inner face about 14 pixels in from each edge.
    /// </summary>
    private static Sprite Sheet(string name, int width, int height, Color light, Color dark, Color frame, float border, bool woodGrain = false, bool goldLine = true)
    {
        // The cast keeps the fraction: 640 by 96 gives about 6.67, where whole-number division
        // would give 6 and distort the corners.
        var aspect = width / (float)height;
        var half = new Vector2(0.5f, 0.5f);
        float Outer(Vector2 p) => Box(Stretch(p, aspect), new Vector2(0.5f * aspect, 0.5f), new Vector2(0.5f * aspect, 0.5f) - new Vector2(0.006f), 0.05f);
        float Inner(Vector2 p) => Box(Stretch(p, aspect), new Vector2(0.5f * aspect, 0.5f), new Vector2((0.5f * aspect) - border, 0.5f - border), 0.035f);
        var painter = new SpritePainter(name, width, height)
            .Fill(Outer, p => SpriteShapes.Lerp(frame, Color.Black, p.Y * 0.3f))
            .Fill(Inner, p =>
            {
                // Squeezing X to 0.08 and spreading Y by 3 makes the noise change slowly along the
                // sheet and quickly down it, which draws it out into horizontal streaks.
                var grain = woodGrain ? Grain(new Vector2(p.X * 0.08f, p.Y * 3f), 40f, 3) : Grain(p, 90f, 7);
                // Distance is taken before stretching, so the middle of each side darkens equally
                // (0.5 * 1.2 = 0.6) whatever the sheet's proportions; the corners reach about 0.85
                // before grain.
                var tone = SpriteShapes.Lerp(light, dark, (Vector2.Distance(p, half) * 1.2f) + (grain * 0.12f));
                return tone with { A = 1f };
            });
        if (goldLine)
        {
            painter.Outline(p => Box(Stretch(p, aspect), new Vector2(0.5f * aspect, 0.5f), new Vector2((0.5f * aspect) - border - 0.012f, 0.5f - border - 0.012f), 0.03f), 0.006f, Palette.PanelGold);
        }

        return painter.Done();
    }

    /// <summary>
    /// Measures X in heights, like Y, so that corners stay round and borders equally thick on a
    /// wide picture.
    /// </summary>
    private static Vector2 Stretch(Vector2 p, float aspect) => new(p.X * aspect, p.Y);

    private static Sprite Button(string name, Color top, Color bottom)
    {
        // Must equal the picture's 240 / 80; the centres at X 1.5 below are half of it.
        const float aspect = 3f;
        return new SpritePainter(name, 240, 80)
            .Fill(p => Box(Stretch(p, aspect), new Vector2(1.5f, 0.5f), new Vector2(1.48f, 0.46f), 0.2f), Color.FromBytes(58, 36, 20))
            .Fill(p => Box(Stretch(p, aspect), new Vector2(1.5f, 0.48f), new Vector2(1.42f, 0.38f), 0.16f), p => SpriteShapes.Lerp(top, bottom, (p.Y - 0.1f) / 0.8f))
            .Fill(p => Box(Stretch(p, aspect), new Vector2(1.5f, 0.26f), new Vector2(1.3f, 0.08f), 0.08f), Color.White.WithAlpha(0.18f))
            .Outline(p => Box(Stretch(p, aspect), new Vector2(1.5f, 0.48f), new Vector2(1.42f, 0.38f), 0.16f), 0.012f, Palette.PanelGold.WithAlpha(0.85f))
            .Done();
    }

    private static Sprite Ribbon()
    {
        var red = Color.FromBytes(150, 40, 36);
        var redDark = Color.FromBytes(96, 22, 22);
        // The second tail mirrors the first (X becomes 1 - X), each with a notch cut into its
        // outer end. The band is filled after them and starts at X 0.1, hiding the tails' inner
        // ends at 0.14.
        return new SpritePainter(UiSprites.Ribbon, 400, 100)
            .Fill(p => Polygon(p, [new(0f, 0.3f), new(0.14f, 0.3f), new(0.14f, 0.9f), new(0f, 0.9f), new(0.05f, 0.6f)]), redDark)
            .Fill(p => Polygon(p, [new(1f, 0.3f), new(0.86f, 0.3f), new(0.86f, 0.9f), new(1f, 0.9f), new(0.95f, 0.6f)]), redDark)
            .Fill(p => Box(p, new Vector2(0.5f, 0.48f), new Vector2(0.4f, 0.34f), 0.02f), p => SpriteShapes.Lerp(red, redDark, p.Y))
            .Outline(p => Box(p, new Vector2(0.5f, 0.48f), new Vector2(0.38f, 0.28f), 0.01f), 0.008f, Palette.PanelGold)
            .Done();
    }
}
