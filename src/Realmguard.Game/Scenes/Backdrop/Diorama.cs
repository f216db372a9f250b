using System.Numerics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Backdrop;

/// <summary>How a start-up screen looks at the diorama: where the drifting camera starts and how it moves.</summary>
internal readonly record struct DioramaView(float Distance, float Height, float LookHeight, float StartDegrees, float DegreesPerSecond, float FieldOfView = 50f);

/// <summary>
/// The small lit world behind the splash and the level map: the castle on its hill, the village,
/// woods, river and mountains, a sun and a main camera that circles the castle slowly.
/// </summary>
internal static class Diorama
{
    private static readonly Vector3 Sky = new(0.55f, 0.73f, 0.9f);

    public static DioramaCamera Build(World world, DioramaView view)
    {
        var root = world.CreateObject("Backdrop").Transform;

        var sun = world.CreateObject("Sun", root).AddComponent<SunLight>();

        // A late-afternoon sun from behind the camera's start, so the gate side is lit.
        sun.Direction = Vector3.Normalize(new Vector3(-0.5f, -0.75f, -0.45f));
        sun.Color = new Color(1f, 0.93f, 0.8f);
        sun.Ambient = new Color(0.46f, 0.49f, 0.57f);

        var holder = world.CreateObject("Main Camera", root);
        holder.Tag = Realmguard.Platform.Rendering.Camera.MainCameraTag;
        var camera = holder.AddComponent<Realmguard.Platform.Rendering.Camera>();
        camera.FieldOfView = view.FieldOfView;
        camera.BackgroundColor = Sky;
        var drift = holder.AddComponent<DioramaCamera>();
        drift.Distance = view.Distance;
        drift.Height = view.Height;
        drift.LookHeight = view.LookHeight;
        drift.Degrees = view.StartDegrees;
        drift.DegreesPerSecond = view.DegreesPerSecond;
        drift.Place();

        Countryside.Build(world, root);
        CastleModel.Build(Shapes.Piece(world, root, "Castle", Vector3.Zero, castShadows: false));
        Hamlet.Build(world, root);
        Woodland.Build(world, root);
        return drift;
    }
}
