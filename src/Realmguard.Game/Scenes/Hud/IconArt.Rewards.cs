/*
 * Draws the daily login's reward icons, its tick and cross, the calendar and the tile frame.
 * RegisterRewards is called from Register and draws each picture during that call, passing a
 * painter method to Icon, which supplies the canvas. The painters stack shapes from back to front:
 * Solid lays an outlined, shaded body, and a plain Fill adds flat detail or a highlight on top.
 * CoinAt is shared with the resource icons, while GemAt and Tilted serve the cluster and the fan
 * here.
 */
using System.Numerics;
using Realmguard.Game.Fx;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The daily login's pictures: one icon per reward type (a heap of coins, a cluster of crystals,
/// a star over a rising arrow, a shield, a fan of cards), the claimed tick and the missed cross,
/// the tile's frame (white, tinted by the tile) and the top bar's calendar.
/// </summary>
internal static partial class IconArt
{
    private static readonly Color XpBlue = Color.FromBytes(110, 190, 255);
    private static readonly Color XpBlueDark = Color.FromBytes(40, 90, 190);
    private static readonly Color TickGreen = Color.FromBytes(120, 220, 90);
    private static readonly Color TickGreenDark = Color.FromBytes(40, 130, 40);

    /// <summary>
    /// Reward types are listed by hand, so a new one gets no icon until a line is added. Names come
    /// from RewardIcons, which keeps the naming rule in one place.
    /// </summary>
    private static void RegisterRewards(SpriteRegistry sprites)
    {
        sprites.Register(Icon(RewardIcons.NameOf(DailyRewardType.Gold), CoinHeap));
        sprites.Register(Icon(RewardIcons.NameOf(DailyRewardType.PremiumCurrency), GemCluster));
        sprites.Register(Icon(RewardIcons.NameOf(DailyRewardType.UnitExp), RisingStar));
        sprites.Register(Icon(RewardIcons.NameOf(DailyRewardType.Item), Shield));
        sprites.Register(Icon(RewardIcons.NameOf(DailyRewardType.UnitCard), CardFan));
        sprites.Register(Icon(RewardIcons.CheckMark, Tick));
        sprites.Register(Icon(RewardIcons.CrossMark, Cross));
        sprites.Register(Icon(RewardIcons.Calendar, CalendarPage));
        // The frame bypasses Icon because it is not square: Icon always makes a Size by Size
        // canvas. It is an outline alone, with no fill in the middle.
        sprites.Register(new SpritePainter(RewardIcons.TileFrame, 128, 144)
            .Outline(p => Box(p, new Vector2(0.5f), new Vector2(0.47f, 0.475f), 0.05f), 0.03f, Color.White)
            .Done());
    }

    private static void CoinHeap(SpritePainter s)
    {
        // Back to front, so the nearer coins overlap the ones behind.
        CoinAt(s, new Vector2(0.34f, 0.44f), 0.2f);
        CoinAt(s, new Vector2(0.66f, 0.44f), 0.2f);
        CoinAt(s, new Vector2(0.5f, 0.3f), 0.2f);
        CoinAt(s, new Vector2(0.28f, 0.68f), 0.2f);
        CoinAt(s, new Vector2(0.72f, 0.68f), 0.2f);
        // Last and slightly larger, 0.22 against 0.2, so the front coin's whole face stays in
        // view.
        CoinAt(s, new Vector2(0.5f, 0.62f), 0.22f);
    }

    private static void GemCluster(SpritePainter s)
    {
        GemAt(s, new Vector2(0.3f, 0.58f), 0.2f);
        GemAt(s, new Vector2(0.7f, 0.58f), 0.2f);
        // The large middle gem comes last and overlaps the inner sides of the two small ones.
        GemAt(s, new Vector2(0.5f, 0.46f), 0.3f);
    }

    private static void GemAt(SpritePainter s, Vector2 c, float r)
    {
        // Corners scale with r about c: for r 0.3 at (0.5, 0.46) the gem runs from y 0.16 to 0.76,
        // and its widest points are at x 0.26 and 0.74, y 0.4. The outline that Solid adds does
        // not scale.
        Solid(s, p => Polygon(p, [c + new Vector2(0f, -r), c + new Vector2(r * 0.8f, -r * 0.2f), c + new Vector2(0f, r), c + new Vector2(-r * 0.8f, -r * 0.2f)]), Color.FromBytes(150, 235, 255), Color.FromBytes(60, 110, 220));
        s.Fill(p => Polygon(p, [c + new Vector2(0f, -r * 0.8f), c + new Vector2(r * 0.36f, -r * 0.2f), c + new Vector2(0f, r * 0.1f), c + new Vector2(-r * 0.36f, -r * 0.2f)]), Color.White.WithAlpha(0.45f));
    }

    private static void RisingStar(SpritePainter s)
    {
        // The shaft starts at y 0.76, just above the arrowhead's base at 0.78. The overlap and the
        // single Min keep an outline from forming between the two parts.
        Solid(s, p => MathF.Min(Polygon(p, [new(0.5f, 0.5f), new(0.78f, 0.78f), new(0.22f, 0.78f)]), Box(p, new Vector2(0.5f, 0.84f), new Vector2(0.1f, 0.08f))), XpBlue, XpBlueDark);
        Solid(s, p => Star(p, new Vector2(0.5f, 0.36f), 0.3f, 0.13f), Palette.IconGoldLight, Palette.IconGoldDark);
        s.Fill(p => Star(p, new Vector2(0.47f, 0.32f), 0.1f, 0.04f), Color.White.WithAlpha(0.55f));
    }

    private static void Shield(SpritePainter s)
    {
        Solid(s, p => MathF.Min(Box(p, new Vector2(0.5f, 0.36f), new Vector2(0.3f, 0.18f), 0.06f), Polygon(p, [new(0.2f, 0.4f), new(0.8f, 0.4f), new(0.5f, 0.88f)])), Palette.IconSteel, Color.FromBytes(120, 130, 150));
        // The red field repeats the shield's form at a smaller size, leaving a steel rim of 0.08
        // at the sides and 0.06 at the top.
        s.Fill(p => MathF.Min(Box(p, new Vector2(0.5f, 0.36f), new Vector2(0.22f, 0.12f), 0.04f), Polygon(p, [new(0.28f, 0.42f), new(0.72f, 0.42f), new(0.5f, 0.78f)])), Color.FromBytes(170, 54, 40));
        s.Fill(p => MathF.Min(Box(p, new Vector2(0.5f, 0.48f), new Vector2(0.04f, 0.26f)), Box(p, new Vector2(0.5f, 0.4f), new Vector2(0.16f, 0.04f))), Palette.IconGoldLight);
    }

    private static void CardFan(SpritePainter s)
    {
        Solid(s, p => Tilted(p, new Vector2(0.36f, 0.54f), -0.35f), Color.FromBytes(200, 180, 140), Color.FromBytes(160, 130, 90));
        Solid(s, p => Tilted(p, new Vector2(0.64f, 0.54f), 0.35f), Color.FromBytes(220, 200, 160), Color.FromBytes(180, 150, 110));
        // The upright card is drawn after the tilted pair, so its outline separates it from both.
        Solid(s, p => Box(p, new Vector2(0.5f, 0.5f), new Vector2(0.18f, 0.27f), 0.03f), Color.FromBytes(250, 236, 200), Color.FromBytes(210, 186, 140));
        s.Fill(p => Star(p, new Vector2(0.5f, 0.5f), 0.13f, 0.055f), Palette.IconGoldDark);
    }

    // A card turned by the angle (radians) about its middle.
    private static float Tilted(Vector2 p, Vector2 centre, float angle)
    {
        var d = p - centre;
        // Turning the sample point back by the angle and testing an upright box gives the turned
        // card, and a rotation keeps distances true. With y downward a positive angle leans right:
        // at 0.35 the top middle of the card at (0.64, 0.54) lands near (0.73, 0.31).
        var (sin, cos) = MathF.SinCos(-angle);
        var q = centre + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
        return Box(q, centre, new Vector2(0.16f, 0.25f), 0.03f);
    }

    private static void Tick(SpritePainter s)
    {
        // Both strokes share the point (0.42, 0.74), where their round ends fill the corner.
        // Joining them before Solid gives one outline around the whole tick.
        Func<Vector2, float> tick = p => MathF.Min(Capsule(p, new Vector2(0.2f, 0.52f), new Vector2(0.42f, 0.74f), 0.08f), Capsule(p, new Vector2(0.42f, 0.74f), new Vector2(0.8f, 0.26f), 0.08f));
        Solid(s, tick, TickGreen, TickGreenDark);
    }

    private static void Cross(SpritePainter s)
    {
        // A Vector2 built from one number has it in both axes, so the first stroke runs from
        // (0.24, 0.24) to (0.76, 0.76).
        Func<Vector2, float> cross = p => MathF.Min(Capsule(p, new Vector2(0.24f), new Vector2(0.76f), 0.08f), Capsule(p, new Vector2(0.76f, 0.24f), new Vector2(0.24f, 0.76f), 0.08f));
        Solid(s, cross, Color.FromBytes(250, 100, 80), Color.FromBytes(170, 30, 30));
    }

    private static void CalendarPage(SpritePainter s)
    {
        Solid(s, p => Box(p, new Vector2(0.5f, 0.56f), new Vector2(0.34f, 0.3f), 0.05f), Color.FromBytes(250, 244, 228), Color.FromBytes(214, 198, 170));
        // A plain Fill, so the red header gets no outline of its own and sits within the page's.
        s.Fill(p => Box(p, new Vector2(0.5f, 0.34f), new Vector2(0.34f, 0.09f), 0.05f), Palette.IconRed);
        // The binding rings straddle the page's top edge at y 0.26, so they must follow both page
        // and header.
        Solid(s, p => MathF.Min(Capsule(p, new Vector2(0.34f, 0.18f), new Vector2(0.34f, 0.3f), 0.04f), Capsule(p, new Vector2(0.66f, 0.18f), new Vector2(0.66f, 0.3f), 0.04f)), Palette.IconSteel, Color.FromBytes(130, 140, 160));
        Solid(s, p => Star(p, new Vector2(0.5f, 0.63f), 0.17f, 0.075f), Palette.IconGoldLight, Palette.IconGoldDark);
    }
}
