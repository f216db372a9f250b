/*
 * Assembles the battle effects on a root object supplied by the caller. The three Build methods
 * serve as template callbacks: each adds the visuals first, then the component that drives them,
 * handing over the particle emitter where there is one. AddGlow instead adds to a figure already
 * being built and returns the emitter for the caller to store.
 */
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
        // The head sits at negative Z and the fletching at positive Z, so the arrow points along
        // -Z. The head spans -0.76 to -0.60 and overlaps the shaft's end at -0.65, leaving no gap.
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, 0f, -0.68f), new Vector3(0.12f, 0.12f, 0.16f), FigurePalette.DarkSteel);
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, 0f, 0.58f), new Vector3(0.2f, 0.02f, 0.2f), FigurePalette.White);
        root.AddComponent<Arrow>();
    }

    public static void BuildMagicExplosion(SceneObject root)
    {
        var burst = new BurstLook(40, 0.3f, 0.7f, 7f, 1f, -2f, 0.9f, 0.1f, Color.FromHex("#B98CFF"), Color.FromHex("#4FC3FF").WithAlpha(0f)).AddTo(root);
        var explosion = root.AddComponent<MagicExplosion>();
        explosion._explosion = burst;
        explosion.Configure(MainCameraSource.Of(root.World));
    }

    public static void BuildDamageArea(SceneObject root)
    {
        var zone = new BurstLook(48, 0.4f, 0.9f, 9f, 1f, -6f, 0.8f, 0.1f, Color.FromHex("#FFB347"), Color.FromHex("#C8332B").WithAlpha(0f)).AddTo(root);
        root.AddComponent<DamageAreaEffect>()._zoneParticles = zone;
    }

    /// <summary>A short glow on a figure (healed, charging a spell), silent until played.</summary>
    public static ParticleEmitter AddGlow(SceneObject root, string name, Vector3 position, Color color)
    {
        // A child object of its own lets one figure carry several glows at different positions, as
        // the mage does with its heal and charge effects.
        var holder = root.World.CreateObject(name, root.Transform);
        holder.Transform.LocalPosition = position;
        var glow = new BurstLook(10, 0.5f, 0.6f, 1.5f, 0.6f, 1.5f, 0.3f, 0.05f, color).AddTo(holder);
        return glow;
    }
}
