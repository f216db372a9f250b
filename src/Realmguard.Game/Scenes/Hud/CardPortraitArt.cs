using System.Collections.Concurrent;
using System.Numerics;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Scenes.Figures.FigurePalette;
using static Realmguard.Game.Scenes.Hud.PortraitCanvas;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The unit cards' portraits: a bust of the kind in the kingdom's blue and steel with its mark,
/// on a night-blue ground lit in the card's rarity colour, framed in that colour (the grade colours
/// every item window names loot in). Each card also gets a greyed copy under a padlock for while
/// its kind is locked, and the game gets a stand-in card and the highlight the cards' shine slides.
/// </summary>
internal static class CardPortraitArt
{
    private static readonly Color Night = Color.FromBytes(12, 18, 38);
    private static readonly Color FrameShadow = Color.FromBytes(30, 24, 30);

    // A card's pictures depend on nothing but its name, kind and rarity, and drawing the seven with
    // their padlocked copies takes over half a second, so each is drawn once for the process, when a
    // world first asks for it; every world registers copies of its own, which the renderer uploads
    // and may change like any other sprite.
    private static readonly ConcurrentDictionary<(string Name, UnitNames Kind, CardRarity Rarity), Sprite[]> Drawn = new();
    private static readonly Lazy<Sprite> PlaceholderCard = new(Placeholder);
    private static readonly Lazy<Sprite> Streak = new(ShineStreak);

    /// <summary>
    /// Registers the shine, which windows find by name, and gives each card's portrait, its padlocked
    /// copy and the stand-in their painter for the world's first use of them.
    /// </summary>
    public static void Register(SpriteRegistry sprites, PicturesOnFirstUse pictures, IReadOnlyList<UnitCard> cards)
    {
        sprites.Register(SpritePainter.CopyOf(Streak.Value));
        foreach (var card in cards)
        {
            var key = (card.sprite, card.unitName, card.rarity);
            IReadOnlyList<Sprite> Paint() => Array.ConvertAll(Drawn.GetOrAdd(key, Draw), SpritePainter.CopyOf);
            pictures.Add(CardPortraits.NameOf(card.sprite, unlocked: true), Paint);
            pictures.Add(CardPortraits.NameOf(card.sprite, unlocked: false), Paint);
        }

        pictures.Add(CardPortraits.Placeholder, () => [SpritePainter.CopyOf(PlaceholderCard.Value)]);
    }

    private static Sprite[] Draw((string Name, UnitNames Kind, CardRarity Rarity) card)
    {
        var portrait = Portrait(card.Name, card.Kind, LootColors.OfRarity(card.Rarity));
        return [portrait, Locked(portrait)];
    }

    private static Sprite Portrait(string name, UnitNames kind, Color rarity)
    {
        var card = new PortraitCanvas(name);
        Frame(card.Painter, rarity);
        Backdrop(card, rarity);
        CardPortraitMarks.Behind(card, kind);
        CardPortraitBust.Draw(card, kind);
        CardPortraitHeadgear.Draw(card, kind);
        CardPortraitMarks.InFront(card, kind);
        Vignette(card);
        return card.Painter.Done();
    }

    /// <summary>The frame in the rarity colour, bevelled, with a gem at its top.</summary>
    private static void Frame(SpritePainter s, Color rarity)
    {
        var light = SpriteShapes.Lerp(rarity, Color.White, 0.45f);
        var dark = SpriteShapes.Lerp(rarity, Color.Black, 0.55f);
        var centre = new Vector2(Mid, 0.5f);
        float Outer(Vector2 q) => Box(q, centre, new Vector2(Mid - 0.006f, 0.494f), 0.05f);
        s.Fill(p => Outer(Q(p)), FrameShadow);
        s.Fill(p => Outer(Q(p)) + 0.008f, p => SpriteShapes.Lerp(light, dark, Math.Clamp((Q(p).Y * 0.9f) + ((Q(p).X - Mid) * 0.4f), 0f, 1f)));
        s.Outline(p => Box(Q(p), centre, new Vector2(Mid - 0.027f, 0.475f), 0.04f), 0.004f, light.WithAlpha(0.8f));
        s.Fill(p => Window(Q(p)) - 0.008f, FrameShadow);

        var gem = new Vector2(Mid, 0.024f);
        s.Fill(p => Circle(Q(p), gem, 0.036f), FrameShadow);
        s.Fill(p => Circle(Q(p), gem, 0.028f), p => SpriteShapes.Lerp(light, dark, Math.Clamp((Q(p).Y - gem.Y + 0.028f) / 0.056f, 0f, 1f)));
        s.Fill(p => Circle(Q(p), gem + new Vector2(-0.009f, -0.009f), 0.008f), Color.White.WithAlpha(0.85f));
    }

    /// <summary>Night blue, brightening to the rarity's light behind the head, with faint rays.</summary>
    private static void Backdrop(PortraitCanvas card, Color rarity)
    {
        var glow = SpriteShapes.Lerp(DeepBlue, rarity, 0.45f);
        var head = new Vector2(Mid, 0.42f);
        card.Ground(q =>
        {
            var d = q - head;
            var fall = Math.Clamp(d.Length() / 0.62f, 0f, 1f);
            var ray = MathF.Cos(MathF.Atan2(d.Y, d.X) * 14f) > 0.35f ? 0.1f : 0f;
            return SpriteShapes.Lerp(glow, Night, MathF.Min(1f, fall + (ray * (1f - fall))) * 0.95f) with { A = 1f };
        });
    }

    /// <summary>Darker corners, so the bust stands out and the frame reads as deep.</summary>
    private static void Vignette(PortraitCanvas card) =>
        card.Ground(q =>
        {
            var d = (q - new Vector2(Mid, 0.5f)) / new Vector2(Mid, 0.5f);
            return Color.Black.WithAlpha(Math.Clamp((d.LengthSquared() - 0.55f) * 0.45f, 0f, 0.4f));
        });

    /// <summary>The portrait greyed and darkened, under a steel padlock.</summary>
    private static Sprite Locked(Sprite portrait)
    {
        var card = new PortraitCanvas(CardPortraits.NameOf(portrait.Name, unlocked: false));
        var s = card.Painter.CopyFrom(portrait);
        s.Recolor((p, c) =>
        {
            // The frame keeps its rarity, dimmed; the picture goes grey and dark behind the lock.
            if (Window(Q(p)) >= 0f)
            {
                return new Color(c.R * 0.7f, c.G * 0.7f, c.B * 0.7f, c.A);
            }

            var grey = ((c.R * 0.3f) + (c.G * 0.59f) + (c.B * 0.11f)) * 0.45f;
            return new Color(grey, grey, grey * 1.05f, c.A);
        });

        var body = new Vector2(Mid, 0.6f);
        float Shackle(Vector2 q) => MathF.Max(Ring(q, new Vector2(Mid, 0.48f), 0.095f, 0.024f), q.Y - 0.56f);
        float Body(Vector2 q) => Box(q, body, new Vector2(0.15f, 0.115f), 0.035f);
        card.Glow(body, 0.34f, Color.Black.WithAlpha(0.55f));
        card.Solid(Shackle, CardPortraitBust.SteelLight, DarkSteel, 0.38f, 0.56f);
        card.Gleam(Shackle, new Vector2(-0.01f, 0f), 0.4f);
        card.Solid(Body, Color.FromBytes(236, 196, 96), Color.FromBytes(150, 100, 36), 0.49f, 0.72f);
        card.Flat(q => Box(q, body + new Vector2(0f, -0.082f), new Vector2(0.13f, 0.008f), 0.004f), Color.White.WithAlpha(0.35f));
        card.Flat(q => MathF.Min(Circle(q, body + new Vector2(0f, -0.02f), 0.03f), Polygon(q, [body + new Vector2(-0.018f, -0.01f), body + new Vector2(0.018f, -0.01f), body + new Vector2(0.028f, 0.065f), body + new Vector2(-0.028f, 0.065f)])), Color.FromBytes(40, 26, 14));
        return s.Done();
    }

    /// <summary>The stand-in: an empty common card with a question mark.</summary>
    private static Sprite Placeholder()
    {
        var card = new PortraitCanvas(CardPortraits.Placeholder);
        Frame(card.Painter, LootColors.Common);
        Backdrop(card, LootColors.Common);
        var ink = Color.FromBytes(226, 222, 210);
        float Mark(Vector2 q) => MathF.Min(
            MathF.Max(Ring(q, new Vector2(Mid, 0.4f), 0.1f, 0.028f), -Polygon(q, [new(Mid - 0.2f, 0.42f), new(Mid, 0.42f), new(Mid, 0.62f), new(Mid - 0.2f, 0.62f)])),
            MathF.Min(Capsule(q, new Vector2(Mid + 0.02f, 0.49f), new Vector2(Mid, 0.56f), 0.028f), Circle(q, new Vector2(Mid, 0.66f), 0.032f)));
        card.Solid(Mark, ink, Color.FromBytes(150, 146, 140), 0.3f, 0.7f);
        Vignette(card);
        return card.Painter.Done();
    }

    /// <summary>A slanted streak of light, brightest down its middle, for the shine to slide across a card.</summary>
    private static Sprite ShineStreak() =>
        new SpritePainter(CardPortraits.Shine, 96, Height)
            .Fill(p => Box(p, new Vector2(0.5f), new Vector2(0.5f)), p =>
            {
                var across = MathF.Abs((p.X - 0.5f) + ((p.Y - 0.5f) * 0.3f)) * 2f;
                var fade = 1f - Math.Clamp(across, 0f, 1f);
                return Color.White.WithAlpha(fade * fade * 0.6f);
            })
            .Done();
}
