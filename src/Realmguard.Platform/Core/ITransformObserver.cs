namespace Realmguard.Platform;

/// <summary>
/// Hears of what stales a cache kept of an object (colliders keep its world shape, layer and liveness):
/// world pose changes of its transform, its own or through an ancestor, and changes to the object itself.
/// </summary>
internal interface ITransformObserver
{
    void OnWorldPoseChanged(Transform transform);

    /// <summary>The object's layer changed, or the object or one of its components was queued for destruction.</summary>
    void OnObjectChanged(Transform transform);
}
