namespace Realmguard.Desktop.Rendering.Geometry;

/// <summary>
/// How many segments a round shape needs for its size on screen: enough that a straight edge
/// strays from the true circle by under a pixel, so a far figure's arm takes four, a far tree six and
/// the castle's towers up close twenty-four, and stepping between the two never shows.
/// </summary>
internal static class RoundDetail
{
    /// <summary>The segment counts meshes are built with, coarse to fine.</summary>
    public static readonly int[] Segments = [4, 6, 8, 12, 16, 24];

    /// <summary>Largest error, in pixels, between a segment's chord and the round outline.</summary>
    private const float ChordErrorPixels = 1f;

    /// <summary>Pixels per world unit at distance 1 for a 1080-pixel-high view with a 60° field.</summary>
    public const float ReferenceFocalPixels = 935f;

    /// <summary>The level in <see cref="Segments"/> for a round shape of this radius seen from this far.</summary>
    public static int LevelFor(float radius, float distance, float focalPixels = ReferenceFocalPixels)
    {
        var pixels = radius * focalPixels / MathF.Max(distance, 0.5f);

        // A chord of a circle of radius p pixels cut into n strays by about p·π²/(2n²).
        var needed = MathF.PI * MathF.Sqrt(MathF.Max(pixels, 0f) / (2f * ChordErrorPixels));
        for (var i = 0; i < Segments.Length; i++)
        {
            if (Segments[i] >= needed)
            {
                return i;
            }
        }

        return Segments.Length - 1;
    }
}
