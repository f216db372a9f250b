/*
 * Checks path planning and walking of NavAgent, over a flat grid with box obstacles and once
 * without a grid. NewGrid and NewAgent give the tests a common setup, and most use the same wall
 * across the middle. A test that needs a grid sets it on the world before it creates the agent,
 * because NewAgent warps the agent into place and the warp uses the grid. After that the host is
 * stepped and the position, remaining distance and path are compared with values derived from the
 * wall's geometry.
 */
using System.Numerics;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Navigation;
using Realmguard.Platform.Physics;

namespace Realmguard.Platform.Tests.Navigation;

public sealed class NavAgentTests
{
    private const float Ground = 0.5f;
    private static readonly Vector3 WallCenter = new(0f, Ground + 1f, 0f);
    /// <summary>
    /// Spans -1 to 1 in x and -10 to 10 in z, so an agent crossing from one side to the other must
    /// go round an end.
    /// </summary>
    private static readonly Vector3 WallSize = new(2f, 2f, 20f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Agent_walks_around_a_wall_to_its_goal_and_stops_within_its_stopping_distance(bool bakeFromColliders)
    {
        using var host = new HeadlessHost();
        var grid = NewGrid();
        if (bakeFromColliders)
        {
            var ground = host.World.CreateObject("ground");
            // The box is 1 thick, so its top lies exactly at Ground, level with the grid.
            ground.Transform.Position = new Vector3(0f, Ground - 0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            var wall = host.World.CreateObject("wall");
            wall.Transform.Position = WallCenter;
            wall.AddComponent<BoxCollider>().Size = WallSize;
            // Only the wall counts: the floor is a collider too, but must not become an obstacle.
            Assert.Equal(1, grid.AddObstaclesFrom(host.World.Physics, LayerMask.All));
        }
        else
        {
            grid.AddBoxObstacle(WallCenter, WallSize);
        }

        host.World.Navigation.Grid = grid;
        // Starts 2.5 above the ground; the height check in the loop shows that the agent was put
        // down on it.
        var agent = NewAgent(host, new Vector3(-8f, 3f, 0f));
        agent.StoppingDistance = 0.5f;
        var goal = new Vector3(8f, Ground, 1f);

        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.True(agent.PathCorners.Count >= 2, "a wall in the way needs a corner");
        var previous = agent.RemainingDistance;
        // The straight line is already about 16.03 long, so any way round the wall is longer than
        // 16.
        Assert.True(previous > 16f);
        var arrived = false;
        // Allows 20 seconds of frames, so an agent that gets stuck fails the test instead of
        // hanging it.
        for (var frame = 0; frame < 60 * 20 && !arrived; frame++)
        {
            host.Step();
            var at = agent.Transform.Position;
            Assert.Equal(Ground, at.Y, 4);
            // The small tolerance allows for rounding when a path runs right along the edge of the
            // clearance.
            Assert.True(DistanceToWall(at) >= grid.AgentRadius - 1e-3f, $"agent at {at} is inside the wall's clearance");
            Assert.True(agent.RemainingDistance <= previous + 1e-3f, "remaining distance never grows");
            previous = agent.RemainingDistance;
            arrived = agent.RemainingDistance <= agent.StoppingDistance && agent.Velocity == Vector3.Zero;
        }

        Assert.True(arrived);
        Assert.True(agent.HasPath);
        // The agent halts at the edge of its stopping distance of 0.5, neither short of it nor on
        // the goal itself.
        Assert.InRange(MathUtil.FlatDistance(agent.Transform.Position, goal), 0.45f, 0.5f + 1e-3f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(goal - agent.Transform.Position)) > 0.5f, "faces where it walked");

        agent.ResetPath();
        // Arriving left the path in place; only the reset drops it.
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Agent_goes_straight_when_the_line_is_clear_and_replans_only_when_the_goal_moves_far()
    {
        using var host = new HeadlessHost();
        var grid = NewGrid();
        grid.AddBoxObstacle(WallCenter, WallSize);
        host.World.Navigation.Grid = grid;
        var agent = NewAgent(host, new Vector3(-8f, Ground, -15f));
        var searches = host.World.Navigation.PathSearches;

        Assert.True(agent.SetDestination(new Vector3(8f, Ground, -15f)));
        // At z = -15 the line passes beyond the wall's end at -10, so the path is just the goal
        // and needs no grid search.
        Assert.Single(agent.PathCorners);
        Assert.Equal(searches, host.World.Navigation.PathSearches);

        // From z = -15 the line to this goal meets the wall's near face at about z = -8.4, inside
        // its length, so a search is needed.
        var goal = new Vector3(8f, Ground, 0f);
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(2, agent.Plans);
        Assert.Equal(searches + 1, host.World.Navigation.PathSearches);
        host.Step(10);

        // Small moves of the goal keep the path and only move its end.
        var corners = agent.PathCorners.Count;
        Assert.True(agent.SetDestination(goal + new Vector3(0f, 0f, 0.6f)));
        // This is about 1.08 from the previous goal but only 0.9 from the planned one, and it does
        // not cause a new plan.
        Assert.True(agent.SetDestination(goal + new Vector3(0.9f, 0f, 0f)));
        Assert.Equal(2, agent.Plans);
        Assert.Equal(corners, agent.PathCorners.Count);
        Assert.Equal(goal + new Vector3(0.9f, 0f, 0f), agent.PathCorners[^1]);
        Assert.Equal(goal + new Vector3(0.9f, 0f, 0f), agent.Destination);

        // Measured from where the path was planned to, not from the last small move.
        Assert.True(agent.SetDestination(goal + new Vector3(1.5f, 0f, 0f)));
        // Only 0.6 from the last goal but 1.5 from the planned one, which is far enough to plan
        // again.
        Assert.Equal(3, agent.Plans);
        Assert.Equal(goal + new Vector3(1.5f, 0f, 0f), agent.PathCorners[^1]);
    }

    [Theory]
    [InlineData(0f, 0f, 2.264f)] // the middle of the wall: a cell centre just past the clearance (2.25, 0.25)
    [InlineData(60f, 0.1f, 40.25f)] // off the ground: the edge cell (19.75, 0.25)
    public void Destination_inside_an_obstacle_or_off_the_grid_goes_to_the_nearest_walkable_cell(float goalX, float goalZ, float nearestDistance)
    {
        using var host = new HeadlessHost();
        var grid = NewGrid();
        grid.AddBoxObstacle(WallCenter, WallSize);
        host.World.Navigation.Grid = grid;
        var agent = NewAgent(host, new Vector3(-8f, Ground, 0f));
        agent.Speed = 10f;

        Assert.True(agent.SetDestination(new Vector3(goalX, Ground, goalZ)));
        // The goal is first moved to a walkable cell, and the path to that cell is complete.
        // Partial is kept for goals that are walkable but cut off.
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        Assert.True(host.RunUntil(() => agent.HasPath && agent.RemainingDistance == 0f && agent.Velocity == Vector3.Zero, 20f));
        var at = agent.Transform.Position;
        Assert.True(grid.IsWalkable(at));
        // For the wall's middle this is the distance from (0, 0) to (2.25, 0.25), the root of
        // 5.125, or about 2.264.
        Assert.Equal(nearestDistance, MathUtil.FlatDistance(at, new Vector3(goalX, Ground, goalZ)), 2);
        Assert.True(DistanceToWall(at) >= grid.AgentRadius);
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        using var host = new HeadlessHost();
        var grid = NewGrid();
        // A closed pen around (10, 10).
        grid.AddBoxObstacle(new Vector3(10f, Ground, 6f), new Vector3(10f, 1f, 1f));
        // The four boxes overlap at the corners, so the pen has no gap.
        grid.AddBoxObstacle(new Vector3(10f, Ground, 14f), new Vector3(10f, 1f, 1f));
        grid.AddBoxObstacle(new Vector3(6f, Ground, 10f), new Vector3(1f, 1f, 10f));
        grid.AddBoxObstacle(new Vector3(14f, Ground, 10f), new Vector3(1f, 1f, 10f));
        host.World.Navigation.Grid = grid;
        var agent = NewAgent(host, new Vector3(-10f, Ground, 10f));
        agent.Speed = 10f;

        // A goal that cannot be reached is still accepted; only PathStatus tells the caller about
        // it.
        Assert.True(agent.SetDestination(new Vector3(10f, Ground, 10f)));
        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        // The remaining distance runs to the end of the partial path, so it reaches zero while the
        // agent is still outside the pen.
        Assert.True(host.RunUntil(() => agent.RemainingDistance == 0f, 20f));
        // Just outside the pen's clearance: the wall's outer face is 4.5 away, plus the clearance.
        Assert.InRange(MathUtil.FlatDistance(agent.Transform.Position, new Vector3(10f, Ground, 10f)), 5.2f, 6.2f);
    }

    [Fact]
    public void Warp_places_on_walkable_ground_at_once_and_drops_the_path()
    {
        using var host = new HeadlessHost();
        var grid = NewGrid();
        grid.AddBoxObstacle(WallCenter, WallSize);
        host.World.Navigation.Grid = grid;
        var agent = NewAgent(host, new Vector3(-8f, Ground, 0f));
        agent.SetDestination(new Vector3(8f, Ground, 0f));

        // The point lies inside the wall and 6.5 above the ground, so the warp has to correct both
        // place and height.
        Assert.True(agent.Warp(new Vector3(0.2f, 7f, 3f)));
        Assert.False(agent.HasPath);
        Assert.True(grid.IsWalkable(agent.Transform.Position));
        Assert.Equal(Ground, agent.Transform.Position.Y);
        // Just beyond the wall's face at x = 1 plus the clearance, on the side nearer to the
        // requested point.
        Assert.InRange(agent.Transform.Position.X, 1.5f, 2.3f);
        host.Step(5);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Without_a_grid_an_agent_walks_straight_at_its_own_height_and_a_stopped_agent_waits()
    {
        using var host = new HeadlessHost();
        var agent = NewAgent(host, new Vector3(0f, 2f, 0f));
        agent.Speed = 4f;
        // Zero does not keep the agent from moving: after one second it goes at its full speed of
        // 4 and has covered about 4 units.
        agent.Acceleration = 0f;
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, -8f)));
        host.RunFor(1f);
        // The goal's height of 0 is ignored, and the agent stays at 2.
        Assert.Equal(2f, agent.Transform.Position.Y);
        Assert.InRange(agent.Transform.Position.Z, -4.2f, -3.6f);
        Assert.Equal(4f, agent.Velocity.Length(), 3);

        agent.IsStopped = true;
        var held = agent.Transform.Position;
        host.RunFor(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping pauses the walk but keeps the path, so it goes on below without a new
        // destination.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        // About 4 units are left at 4 a second, so two seconds are enough to arrive.
        host.RunFor(2f);
        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, 2f, -8f), agent.Transform.Position), 4);

        agent.SceneObject.SetActive(false);
        // Deactivating drops the path, and an inactive agent refuses a new destination.
        Assert.False(agent.HasPath);
        Assert.False(agent.SetDestination(Vector3.Zero));
    }

    /// <summary>
    /// Covers -20 to 20 in x and z at the height of Ground, with the wall in its middle.
    /// </summary>
    internal static NavigationGrid NewGrid() => new(new Vector3(-20f, Ground, -20f), new Vector2(40f, 40f), 0.5f, 0.5f);

    /// <summary>
    /// On a grid the warp may change the given position to walkable ground; without one the agent
    /// keeps the height it is given.
    /// </summary>
    internal static NavAgent NewAgent(HeadlessHost host, Vector3 position)
    {
        var obj = host.World.CreateObject("walker");
        var agent = obj.AddComponent<NavAgent>();
        agent.Speed = 5f;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 720f;
        agent.Warp(position);
        return agent;
    }

    /// <summary>
    /// Flat distance from a point to the wall's rectangle, zero inside it. For x = 3, z = 12 both
    /// parts are 2, which gives about 2.83.
    /// </summary>
    private static float DistanceToWall(Vector3 p)
    {
        var dx = MathF.Max(MathF.Abs(p.X - WallCenter.X) - (WallSize.X / 2f), 0f);
        var dz = MathF.Max(MathF.Abs(p.Z - WallCenter.Z) - (WallSize.Z / 2f), 0f);
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
