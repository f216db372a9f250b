using System.Text.Json;
using Realmguard.Platform;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// Where the main camera stands at quit: its position, its yaw in degrees (the turn about the
/// vertical axis) and its height. Null when no camera is on.
/// </summary>
internal sealed class CameraReportSection : IReportSection
{
    public void OnFrame(World world)
    {
    }

    public void Write(Utf8JsonWriter json, World world)
    {
        var camera = Camera.FindMain(world);
        if (camera == null)
        {
            json.WriteNull("camera");
            return;
        }

        var transform = camera.Transform;
        var position = transform.Position;
        var forward = transform.Forward;
        var yaw = MathF.Atan2(forward.X, -forward.Z) * 180f / MathF.PI;
        json.WriteStartObject("camera");
        json.WriteStartArray("position");
        json.WriteRoundedValue(position.X, 3, "camera.position[0]");
        json.WriteRoundedValue(position.Y, 3, "camera.position[1]");
        json.WriteRoundedValue(position.Z, 3, "camera.position[2]");
        json.WriteEndArray();
        json.WriteRounded("yaw", yaw, 2);
        json.WriteRounded("height", position.Y, 3);
        json.WriteEndObject();
    }
}
