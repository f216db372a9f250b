using System.Numerics;
using Realmguard.Desktop.Rendering;
using Realmguard.Platform;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Tests.Rendering;

public sealed class OpacityTests
{
    [Theory]
    [InlineData(1f, true, "Opaque")]
    [InlineData(0.998f, true, "Opaque")] // a fade that stops a hair short of its end still draws solid
    [InlineData(0.997f, true, "SeeThrough")]
    [InlineData(0.005f, true, "SeeThrough")]
    [InlineData(0.004f, true, "Hidden")] // nor does one that stops a hair short of nothing leave a ghost
    [InlineData(0f, true, "Hidden")]
    [InlineData(1f, false, "Hidden")]
    public void A_part_is_solid_from_almost_full_alpha_and_gone_at_almost_none(float alpha, bool visible, string coverage)
    {
        var part = new PrimitivePart(PrimitiveShape.Box, Vector3.Zero, Vector3.One, new Color(1f, 1f, 1f, alpha)) { Visible = visible };

        Assert.Equal(coverage, Opacity.Of(part, part.Color).ToString());
    }
}
