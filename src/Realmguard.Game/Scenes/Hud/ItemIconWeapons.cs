/*
 * Paints the sword, bow and staff icons. Parts are laid out upright around a local origin, and the
 * lambdas pass icon points through Turned.Local before measuring, which makes the weapon lie
 * diagonally. Gems and the staff's orb are placed in icon coordinates instead, so Screen turns
 * their local positions the opposite way and the caller adds the frame's centre; angle and centre
 * must match those of the axis. Shading heights and gleam offsets are also in icon coordinates, so
 * light falls from the same side whatever the turn. Parts painted later hide the joints of earlier
 * ones.
 */
using System.Numerics;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The weapon slot, by class: a sword for Melee, a bow with an arrow for Ranged, a staff with its
/// orb for Magic; each laid corner to corner, the longest line an icon has.
/// </summary>
internal static class ItemIconWeapons
{
    private static readonly Color String = Color.FromBytes(244, 236, 214);

    public static void Sword(ItemIconCanvas icon, ItemLook look)
    {
        var axis = new Turned(new Vector2(0.5f), MathF.PI / 4f);
        // Half the blade's width, so a Legendary sword is 0.148 across and the others 0.124.
        var width = look.Shines ? 0.074f : 0.062f;
        float Blade(Vector2 p)
        {
            var q = axis.Local(p);
            // The blade ends at local y 0.1, under the guard, which is centred on 0.13 with radius
            // 0.036 and painted later.
            return Polygon(q, [new(0f, -0.43f), new(width, -0.33f), new(width, 0.1f), new(-width, 0.1f), new(-width, -0.33f)]);
        }

        float Guard(Vector2 p) => Capsule(axis.Local(p), new Vector2(-0.17f, 0.13f), new Vector2(0.17f, 0.13f), 0.036f);
        float Grip(Vector2 p) => Capsule(axis.Local(p), new Vector2(0f, 0.16f), new Vector2(0f, 0.29f), 0.034f);
        float Pommel(Vector2 p) => Circle(axis.Local(p), new Vector2(0f, 0.34f), 0.05f);

        // One joined shape gives one even shadow; four translucent ones would show darker patches
        // at the joints.
        icon.Shadow(p => MathF.Min(MathF.Min(Blade(p), Guard(p)), MathF.Min(Grip(p), Pommel(p))));
        icon.Solid(Blade, look.Main, 0.1f, 0.75f);
        icon.Flat(p => Capsule(axis.Local(p), new Vector2(0f, -0.3f), new Vector2(0f, 0.06f), 0.012f), ItemLook.Steel.Dark.WithAlpha(0.7f));
        icon.Gleam(Blade, new Vector2(-0.012f, -0.012f), 0.7f);
        // The grip precedes the guard and pommel because both overlap its ends.
        icon.Solid(Grip, look.Strap, 0.55f, 0.85f);
        for (var i = 0; i < 3; i++)
        {
            var y = 0.19f + (i * 0.045f);
            icon.Flat(p => Capsule(axis.Local(p), new Vector2(-0.03f, y), new Vector2(0.03f, y + 0.02f), 0.007f), look.Strap.Dark);
        }

        icon.Solid(Guard, look.Trim, 0.5f, 0.75f);
        icon.Gleam(Guard, new Vector2(-0.008f, -0.008f), 0.5f);
        icon.Solid(Pommel, look.Trim, 0.72f, 0.9f);
        if (look.HasGem)
        {
            // The guard's middle, local (0, 0.13), turns to about (-0.092, 0.092), placing the gem
            // at (0.408, 0.592) on the icon.
            var centre = new Vector2(0.5f) + Screen(new Vector2(0f, 0.13f));
            ItemIconArt.Gem(icon, centre, 0.042f, look.GemShade);
        }
    }

    public static void Bow(ItemIconCanvas icon, ItemLook look)
    {
        // Upright, the limbs bow out to the right and the arrow points right; turned, the bow lies
        // from the lower right to the upper left and the arrow flies to the upper right.
        var axis = new Turned(new Vector2(0.47f, 0.53f), -MathF.PI / 4f);
        // Half the string's length; bows with a gem are longer.
        var reach = look.HasGem ? 0.4f : 0.35f;
        var bend = new Vector2(-0.46f, 0f);
        // This radius makes the circle around bend pass through (0, -reach) and (0, reach), so the
        // limbs meet the string's ends at any reach. For 0.35 it is about 0.578, putting the belly
        // at x 0.118; for 0.4 it is about 0.61 and the belly is at 0.15. The 0.46 here and in the
        // grip and gem positions has to equal bend's distance from the origin.
        var radius = MathF.Sqrt((reach * reach) + (0.46f * 0.46f));
        float Limbs(Vector2 p)
        {
            var q = axis.Local(p);
            // The term -q.X discards the circle's half behind the string, leaving the arc on the
            // arrow's side.
            return MathF.Max(Ring(q, bend, radius, 0.03f), -q.X);
        }

        float Grip(Vector2 p) => Box(axis.Local(p), new Vector2(radius - 0.46f, 0f), new Vector2(0.04f, 0.07f), 0.02f);
        float Shaft(Vector2 p) => Capsule(axis.Local(p), new Vector2(-0.06f, 0f), new Vector2(0.3f, 0f), 0.014f);
        float Head(Vector2 p) => Polygon(axis.Local(p), [new(0.3f, -0.045f), new(0.41f, 0f), new(0.3f, 0.045f)]);
        float Fletching(Vector2 p)
        {
            var q = axis.Local(p);
            return MathF.Min(
                Polygon(q, [new(-0.1f, -0.005f), new(0.02f, -0.005f), new(-0.03f, -0.06f), new(-0.13f, -0.06f)]),
                Polygon(q, [new(-0.1f, 0.005f), new(0.02f, 0.005f), new(-0.03f, 0.06f), new(-0.13f, 0.06f)]));
        }

        icon.Shadow(p => MathF.Min(Limbs(p), Shaft(p)));
        // The string goes first so that the limbs, end caps and arrow cross over it.
        icon.Flat(p => Capsule(axis.Local(p), new Vector2(0f, -reach), new Vector2(0f, reach), 0.007f), String);
        icon.Solid(Limbs, ItemLook.Wood, 0.1f, 0.9f);
        icon.Gleam(Limbs, new Vector2(-0.01f, -0.01f), 0.35f);
        foreach (var end in new[] { -reach, reach })
        {
            icon.Solid(p => Circle(axis.Local(p), new Vector2(0f, end), 0.026f), look.Trim, 0.1f, 0.9f);
        }

        icon.Solid(Grip, look.Cloth, 0.4f, 0.7f);
        // Painted after the grip, so the arrow passes in front of the hand-hold.
        icon.Solid(Shaft, ItemLook.Wood, 0.2f, 0.8f);
        icon.Solid(Head, ItemLook.Steel, 0.1f, 0.35f);
        icon.Solid(Fletching, look.Cloth, 0.5f, 0.9f);
        if (look.HasGem)
        {
            // Centre and angle repeat those of the axis above; changing one without the other
            // would move the gem off the grip.
            ItemIconArt.Gem(icon, new Vector2(0.47f, 0.53f) + Screen(new Vector2(radius - 0.46f, 0f), -MathF.PI / 4f), 0.036f, look.GemShade);
        }
    }

    public static void Staff(ItemIconCanvas icon, ItemLook look)
    {
        var axis = new Turned(new Vector2(0.5f), MathF.PI / 4f);
        var orb = look.Shines ? 0.105f : 0.085f;
        var head = new Vector2(0f, -0.3f);
        float Shaft(Vector2 p) => Capsule(axis.Local(p), new Vector2(0f, -0.2f), new Vector2(0f, 0.42f), 0.03f);
        float Cradle(Vector2 p)
        {
            var q = axis.Local(p);
            // The second term keeps points with local y of at least -0.32, cutting the ring open
            // towards the staff's tip so that it holds the orb from below.
            return MathF.Max(Ring(q, head, orb + 0.035f, 0.024f), -(q.Y - head.Y + 0.02f));
        }

        // A circle looks the same however it is turned, so the orb needs just its centre moved:
        // local (0, -0.3) becomes about (0.712, 0.288).
        var orbCentre = new Vector2(0.5f) + Screen(head);
        icon.Shadow(p => MathF.Min(Shaft(p), Circle(p, orbCentre, orb + 0.05f)));
        // The halo is laid down before the shaft, cradle and orb, which stay crisp over it; its
        // radius is 0.336 for a Legendary staff and 0.272 otherwise.
        icon.Glow(orbCentre, orb * 3.2f, Color.FromBytes(200, 150, 255).WithAlpha(look.Shines ? 0.8f : 0.55f));
        icon.Solid(Shaft, ItemLook.Wood, 0.2f, 0.9f);
        foreach (var y in new[] { 0.05f, 0.36f })
        {
            icon.Solid(p => Box(axis.Local(p), new Vector2(0f, y), new Vector2(0.042f, 0.018f), 0.008f), look.Trim, 0.3f, 0.9f);
        }

        icon.Solid(Cradle, look.Trim, 0.1f, 0.4f);
        icon.Solid(p => Circle(p, orbCentre, orb), Color.FromBytes(248, 236, 255), Color.FromBytes(140, 70, 230), orbCentre.Y - orb, orbCentre.Y + orb);
        // The highlight's centre is about 0.28 of the orb's radius away and its own radius is 0.7
        // of it, 0.98 together, so it stays within the orb.
        icon.Glow(orbCentre + new Vector2(-orb * 0.2f, -orb * 0.2f), orb * 0.7f, Color.White.WithAlpha(0.9f));
        if (look.HasGem)
        {
            // Local y 0.05 is also the upper band's height, so the gem sits on that fitting.
            ItemIconArt.Gem(icon, new Vector2(0.5f) + Screen(new Vector2(0f, 0.05f)), 0.04f, look.GemShade);
        }
    }

    /// <summary>Where a point of the upright frame lies on the icon, for a turn of a quarter of a half turn.</summary>
    private static Vector2 Screen(Vector2 local, float radians = MathF.PI / 4f)
    {
        // The inverse of Turned.Local for the same angle, without the centre: (0, -0.3) at a
        // quarter of pi gives about (0.212, -0.212), up and to the right.
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((local.X * cos) - (local.Y * sin), (local.X * sin) + (local.Y * cos));
    }
}
