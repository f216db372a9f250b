namespace Realmguard.Platform;

public sealed partial class World
{
    /// <summary>How many live components of type T there are (active ones unless asked); allocates nothing.</summary>
    public int CountObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var count = 0;
        foreach (var component in _components)
        {
            if (component is T && component.Exists && (includeInactive || component.SceneObject.ActiveInHierarchy))
            {
                count++;
            }
        }

        return count;
    }
}
