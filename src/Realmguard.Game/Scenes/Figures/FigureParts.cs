/*
 * Turns a figure's measurements into primitive parts on one Model, and holds the colours used for
 * them. A caller wraps the model, calls Body for a standing figure or draws its own torso, then
 * adds gear with Box, Cylinder, Cone and Sphere. All four end in Add, the one place where the
 * scale is applied, so callers write their numbers for an unscaled figure.
 */
using System.Numerics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Figures;

/// <summary>
/// The shared build of a figure: legs, body, arms and head as primitive parts, the limbs named by
/// the bones the renderer swings. Sizes are for a figure about 2 units tall; a scale makes it larger.
/// </summary>
internal sealed class FigureParts
{
    /// <summary>
    /// Several parts may share a bone name: a weapon made of a shaft and a head uses Weapon for
    /// both.
    /// </summary>
    public const string LegLeft = "LegLeft";
    public const string LegRight = "LegRight";
    public const string ArmLeft = "ArmLeft";
    public const string ArmRight = "ArmRight";
    public const string Weapon = "Weapon";

    private readonly Model _model;
    private readonly float _scale;

    public FigureParts(Model model, float scale = 1f)
    {
        _model = model;
        _scale = scale;
    }

    /// <summary>Two legs, a torso, two arms and a head: the silhouette every foot soldier shares.</summary>
    public void Body(Color legs, Color torso, Color arms, Color head, float bulk = 1f)
    {
        // Bulk widens the figure without making it taller. The legs span 0 to 0.9 and the torso
        // starts at 0.875, so the two overlap slightly and leave no seam.
        Box(-0.17f * bulk, 0.45f, 0f, 0.28f * bulk, 0.9f, 0.3f, legs, LegLeft);
        Box(0.17f * bulk, 0.45f, 0f, 0.28f * bulk, 0.9f, 0.3f, legs, LegRight);
        Box(0f, 1.3f, 0f, 0.7f * bulk, 0.85f, 0.42f * bulk, torso);
        // The arms keep their 0.2 width and move outwards with bulk: at 1.3 they are centred at
        // 0.611 and begin at 0.511, clear of the torso's edge at 0.455.
        Box(-0.47f * bulk, 1.32f, 0f, 0.2f, 0.78f, 0.22f, arms, ArmLeft);
        Box(0.47f * bulk, 1.32f, 0f, 0.2f, 0.78f, 0.22f, arms, ArmRight);
        Sphere(0f, 1.98f, 0f, 0.46f, head);
    }

    public void Box(float x, float y, float z, float sx, float sy, float sz, Color color, string bone = "", float pitch = 0f, float yaw = 0f, float roll = 0f) =>
        Add(PrimitiveShape.Box, new Vector3(x, y, z), new Vector3(sx, sy, sz), color, bone, new Vector3(pitch, yaw, roll));

    /// <summary>
    /// The diameter serves for x and z and the height for y before any turning, so a cylinder
    /// stands upright unless pitch or roll tips it.
    /// </summary>
    public void Cylinder(float x, float y, float z, float diameter, float height, Color color, string bone = "", float pitch = 0f, float roll = 0f) =>
        Add(PrimitiveShape.Cylinder, new Vector3(x, y, z), new Vector3(diameter, height, diameter), color, bone, new Vector3(pitch, 0f, roll));

    public void Cone(float x, float y, float z, float diameter, float height, Color color, string bone = "", float pitch = 0f) =>
        Add(PrimitiveShape.Cone, new Vector3(x, y, z), new Vector3(diameter, height, diameter), color, bone, new Vector3(pitch, 0f, 0f));

    public void Sphere(float x, float y, float z, float diameter, Color color, string bone = "") =>
        Add(PrimitiveShape.Sphere, new Vector3(x, y, z), new Vector3(diameter), color, bone, Vector3.Zero);

    private void Add(PrimitiveShape shape, Vector3 offset, Vector3 size, Color color, string bone, Vector3 euler)
    {
        // Offset and size are both scaled, so gaps and proportions hold; the angles are not. At
        // 1.7 a part at height 2.3 lands at 3.91.
        _model.AddPart(new PrimitivePart(shape, offset * _scale, size * _scale, color) { EulerDegrees = euler, Bone = bone });
    }
}

/// <summary>The figures' palette: the kingdom in blue and steel, the orcs in green and brown.</summary>
internal static class FigurePalette
{
    public static readonly Color KingdomBlue = Color.FromHex("#2F5FB3");
    public static readonly Color DeepBlue = Color.FromHex("#1F3D7A");
    public static readonly Color Steel = Color.FromHex("#B8C0CC");
    public static readonly Color DarkSteel = Color.FromHex("#6E7786");
    public static readonly Color Skin = Color.FromHex("#E8C39E");
    public static readonly Color Leather = Color.FromHex("#7A5230");
    public static readonly Color Wood = Color.FromHex("#8B6234");
    public static readonly Color White = Color.FromHex("#F2F0EA");
    public static readonly Color Gold = Color.FromHex("#E8C547");
    public static readonly Color Arcane = Color.FromHex("#7FD4FF");
    public static readonly Color Horse = Color.FromHex("#F0EEE8");

    public static readonly Color OrcSkin = Color.FromHex("#5E8C31");
    public static readonly Color DarkOrcSkin = Color.FromHex("#3F6420");
    public static readonly Color OrcLeather = Color.FromHex("#6B4423");
    public static readonly Color DarkLeather = Color.FromHex("#46301C");
    public static readonly Color RustIron = Color.FromHex("#5A4A3C");
    public static readonly Color Bone = Color.FromHex("#E6DCC0");
    public static readonly Color WarRed = Color.FromHex("#8E1F1A");
    public static readonly Color Wolf = Color.FromHex("#6D655C");
}
