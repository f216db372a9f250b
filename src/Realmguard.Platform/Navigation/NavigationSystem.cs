using System.Numerics;

namespace Realmguard.Platform.Navigation;

/// <summary>
/// The world's navigation: the walkable grid of the current level and every active agent, which it
/// moves once per fixed step (after the components' FixedUpdate). Without a grid the ground is taken
/// to be open everywhere and agents walk straight.
/// </summary>
public sealed class NavigationSystem : IWorldSystem
{
    private readonly List<NavAgent> _agents = new();
    private readonly PathFinder _pathFinder = new();

    /// <summary>The level's walkable ground; the level's builder sets it.</summary>
    public NavigationGrid? Grid { get; set; }

    /// <summary>Active agents in the order they were enabled.</summary>
    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>Full path searches run so far (straight lines and retargets are not searches).</summary>
    public int PathSearches => _pathFinder.Searches;

    /// <summary>Plans a path and writes its corners (start excluded, end included); allocation-free once warm.</summary>
    public PathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (Grid == null)
        {
            corners.Clear();
            corners.Add(to);
            return PathStatus.Complete;
        }

        return _pathFinder.Plan(Grid, from, to, corners);
    }

    /// <summary>Whether an agent can walk the straight line; always true without a grid.</summary>
    public bool IsLineClear(Vector3 from, Vector3 to) => Grid == null || Grid.IsLineClear(from, to);

    /// <summary>The nearest point an agent may stand on; the point itself without a grid.</summary>
    public bool TryFindNearestWalkable(Vector3 point, out Vector3 walkable)
    {
        if (Grid == null)
        {
            walkable = point;
            return true;
        }

        return Grid.TryFindNearestWalkable(point, out walkable);
    }

    public void FixedStep(World world, float fixedDeltaTime)
    {
        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].Step(fixedDeltaTime);
        }
    }

    internal void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent))
        {
            _agents.Add(agent);
        }
    }

    internal void Remove(NavAgent agent) => _agents.Remove(agent);
}
