using System.Numerics;
using Realmguard.Platform;
using Realmguard.Platform.Animation;
using Realmguard.Platform.Rendering;

namespace Realmguard.Bench.Drawing;

/// <summary>
/// The crowd's stand-in for a battle figure, made of the parts figures use: box legs, a capsule
/// body and arms and a round head on named bones, an animator that walks, in one of a few tunics.
/// Having bones, it is never baked and goes through the instanced path like every figure.
/// </summary>
internal static class CrowdFigure
{
    private static readonly Color Leather = Color.FromHex("#6B4A2F");
    private static readonly Color Skin = Color.FromHex("#E0B48C");
    private static readonly Color[] Tunics = [Color.FromHex("#3A5FA8"), Color.FromHex("#A83A3A"), Color.FromHex("#4E8A3E"), Color.FromHex("#B08A2E")];

    public static SceneObject Create(World world, Transform parent, Vector3 position, int index)
    {
        var figure = world.CreateObject("CrowdFigure", parent);
        figure.Transform.LocalPosition = position;
        var model = figure.AddComponent<Model>();
        model.ModelName = "CrowdFigure";
        var tunic = Tunics[index % Tunics.Length];
        model.AddPart(new PrimitivePart(PrimitiveShape.Box, new Vector3(-0.17f, 0.4f, 0f), new Vector3(0.22f, 0.8f, 0.24f), Leather) { Bone = "LegLeft" });
        model.AddPart(new PrimitivePart(PrimitiveShape.Box, new Vector3(0.17f, 0.4f, 0f), new Vector3(0.22f, 0.8f, 0.24f), Leather) { Bone = "LegRight" });
        model.AddPart(PrimitiveShape.Capsule, new Vector3(0f, 1.2f, 0f), new Vector3(0.65f, 1f, 0.45f), tunic);
        model.AddPart(new PrimitivePart(PrimitiveShape.Capsule, new Vector3(-0.45f, 1.15f, 0f), new Vector3(0.18f, 0.75f, 0.18f), tunic) { Bone = "ArmLeft" });
        model.AddPart(new PrimitivePart(PrimitiveShape.Capsule, new Vector3(0.45f, 1.15f, 0f), new Vector3(0.18f, 0.75f, 0.18f), tunic) { Bone = "ArmRight" });
        model.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.95f, 0f), new Vector3(0.5f, 0.5f, 0.5f), Skin);
        figure.AddComponent<Animator>().SetBool("Walking", true);
        figure.AddComponent<CrowdWalker>();
        return figure;
    }
}
