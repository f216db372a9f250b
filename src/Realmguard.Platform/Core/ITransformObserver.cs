namespace Realmguard.Platform;

/// <summary>Hears of world pose changes of a transform; caches of world shapes (colliders) refresh through it.</summary>
internal interface ITransformObserver
{
    void OnWorldPoseChanged(Transform transform);
}
