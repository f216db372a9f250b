using System.Numerics;
using Realmguard.Desktop.Rendering;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Tests.Rendering;

[Collection(EngineCollection.Name)]
public sealed class ViewFrustumTests
{
    [Theory]
    [InlineData(0f, 0f, -30f, true)]   // straight ahead
    [InlineData(0f, 0f, 30f, false)]   // behind the camera
    [InlineData(-33f, 0f, -30f, true)] // straddling the left edge (half the view is 30.8 wide there)
    [InlineData(-45f, 0f, -30f, false)] // wholly past the left edge
    [InlineData(0f, 0f, -1200f, false)] // beyond the far plane
    public void Culling_keeps_regions_in_view_or_on_its_edge_and_drops_the_rest(float x, float y, float z, bool kept)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1600, ScreenHeight = 900 });
        var camera = host.World.CreateObject("Eye").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Transform.Position = Vector3.Zero;
        camera.Transform.LookAt(new Vector3(0f, 0f, -1f));
        var frustum = ViewFrustum.Of(camera);

        var half = new Vector3(6f);
        var centre = new Vector3(x, y, z);
        Assert.Equal(kept, frustum.Intersects(centre - half, centre + half));
    }
}
