using System.Numerics;
using Realmguard.Game.Battle.Combat;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Figures;

/// <summary>The battle's effects: the arrow, the mage's burst, the strike zone, and the glows figures carry.</summary>
internal static class EffectTemplates
{
    public static void BuildArrow(SceneObject root)
    {
        var model = root.AddComponent<Model>();
        model.ModelName = "Arrow";
        model.CastShadows = false;
        model.AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(0.06f, 0.06f, 1.3f), FigurePalette.Wood);
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, 0f, -0.68f), new Vector3(0.12f, 0.12f, 0.16f), FigurePalette.DarkSteel);
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, 0f, 0.58f), new Vector3(0.2f, 0.02f, 0.2f), FigurePalette.White);
        root.AddComponent<Arrow>();
    }

    public static void BuildMagicExplosion(SceneObject root)
    {
        var burst = root.AddComponent<ParticleEmitter>();
        burst.Burst = 40;
        burst.Duration = 0.3f;
        burst.Lifetime = 0.7f;
        burst.Speed = 7f;
        burst.Spread = 1f;
        burst.Gravity = -2f;
        burst.StartSize = 0.9f;
        burst.EndSize = 0.1f;
        burst.StartColor = Color.FromHex("#B98CFF");
        burst.EndColor = Color.FromHex("#4FC3FF").WithAlpha(0f);
        root.AddComponent<MagicExplosion>()._explosion = burst;
    }

    public static void BuildDamageArea(SceneObject root)
    {
        var zone = root.AddComponent<ParticleEmitter>();
        zone.Burst = 48;
        zone.Duration = 0.4f;
        zone.Lifetime = 0.9f;
        zone.Speed = 9f;
        zone.Spread = 1f;
        zone.Gravity = -6f;
        zone.StartSize = 0.8f;
        zone.EndSize = 0.1f;
        zone.StartColor = Color.FromHex("#FFB347");
        zone.EndColor = Color.FromHex("#C8332B").WithAlpha(0f);
        root.AddComponent<DamageAreaEffect>()._zoneParticles = zone;
    }

    /// <summary>A short glow on a figure (healed, charging a spell), silent until played.</summary>
    public static ParticleEmitter AddGlow(SceneObject root, string name, Vector3 position, Color color)
    {
        var holder = root.World.CreateObject(name, root.Transform);
        holder.Transform.LocalPosition = position;
        var glow = holder.AddComponent<ParticleEmitter>();
        glow.Burst = 10;
        glow.Duration = 0.5f;
        glow.Lifetime = 0.6f;
        glow.Speed = 1.5f;
        glow.Gravity = 1.5f;
        glow.StartSize = 0.3f;
        glow.EndSize = 0.05f;
        glow.StartColor = color;
        glow.EndColor = color.WithAlpha(0f);
        return glow;
    }
}
