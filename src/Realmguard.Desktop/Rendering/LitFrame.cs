using System.Numerics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Rendering;

/// <summary>The light and haze a frame is drawn in: every lit shader gets the same, once a frame.</summary>
internal readonly record struct LitFrame(SunLight? Sun, Vector3 ViewPosition, Vector3 Background, float HazeDensity);
