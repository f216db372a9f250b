namespace Realmguard.Platform.Physics;

/// <summary>Decides which colliders a nearest search may return (alive, the right side, not the searcher itself).</summary>
public interface IColliderFilter
{
    bool Accept(Collider collider);
}
