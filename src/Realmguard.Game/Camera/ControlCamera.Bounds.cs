using System.Numerics;
using Realmguard.Game.Battle.Levels;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Camera;

/// <summary>
/// Keeps the ground point at the centre of the view over the active level's ground, so the
/// player can reach every corner of the level and never lose it off screen. A camera whose pose
/// is no longer a number (NaN or infinite, which no clamp can bring back) returns to its last
/// good pose.
/// </summary>
public sealed partial class ControlCamera
{
    private ICurrentLevel? _levels;
    private LevelController? _boundsLevel;
    private Vector2 _groundHalfExtents;
    private Vector3 _lastFinitePosition;
    private Quaternion _lastFiniteRotation = Quaternion.Identity;

    /// <summary>Half the active level's ground, in world units; zero while no level is on.</summary>
    public Vector2 GroundHalfExtents => _groundHalfExtents;

    /// <summary>Set by the scene builder: which level is being played, so the camera keeps to its ground.</summary>
    public void Configure(ICurrentLevel levels) => _levels = levels;

    private void ApplyBounds()
    {
        if (Camera == null)
        {
            return;
        }

        KeepFinite(Camera.Transform);
        if (!RefreshBoundsLevel())
        {
            return;
        }

        var centre = new Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.5f);
        if (!TryPlanePosition(centre, out var focus))
        {
            return;
        }

        var origin = _boundsLevel!.Transform.Position;
        var clamped = new Vector3(
            Math.Clamp(focus.X, origin.X - _groundHalfExtents.X, origin.X + _groundHalfExtents.X),
            focus.Y,
            Math.Clamp(focus.Z, origin.Z - _groundHalfExtents.Y, origin.Z + _groundHalfExtents.Y));
        if (clamped != focus)
        {
            Camera.Transform.Position += clamped - focus;
        }
    }

    private void KeepFinite(Transform transform)
    {
        var rotation = transform.Rotation;
        var finiteRotation = float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W);
        if (IsFinite(transform.Position) && finiteRotation)
        {
            _lastFinitePosition = transform.Position;
            _lastFiniteRotation = rotation;
            return;
        }

        Log.Warning($"The camera's pose was not a number ({transform.Position}); it is put back where it last stood.");
        transform.Position = _lastFinitePosition;
        transform.Rotation = _lastFiniteRotation;
    }

    private bool RefreshBoundsLevel()
    {
        if (_boundsLevel is not { IsActiveAndEnabled: true })
        {
            _boundsLevel = _levels?.CurrentLevelController is { IsActiveAndEnabled: true } level ? level : null;
            _groundHalfExtents = _boundsLevel == null ? Vector2.Zero : ReadGround(_boundsLevel);
        }

        return _boundsLevel != null && _groundHalfExtents != Vector2.Zero;
    }

    private static Vector2 ReadGround(LevelController level)
    {
        var ground = level.Transform.Find("Ground")?.SceneObject.GetComponent<Model>();
        if (ground == null || ground.Parts.Count == 0)
        {
            return Vector2.Zero;
        }

        var size = ground.Parts[0].Size;
        return new Vector2(size.X * 0.5f, size.Z * 0.5f);
    }
}
