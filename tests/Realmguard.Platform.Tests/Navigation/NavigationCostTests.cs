/*
 * Checks that path search and agent movement stop allocating managed memory once warmed up. Both
 * tests follow the same order: build a headless world with a grid, run the workload so that
 * buffers can grow, read the thread's allocation counter, run the workload again and require a
 * difference of zero. Anything allocated between the two readings fails the test, so setup and
 * message formatting must stay outside them.
 */
using System.Diagnostics;
using System.Numerics;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Navigation;
using Xunit.Abstractions;

namespace Realmguard.Platform.Tests.Navigation;

public sealed class NavigationCostTests
{
    private readonly ITestOutputHelper _output;

    public NavigationCostTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_path_across_a_200_by_200_maze_is_quick_and_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        var navigation = host.World.Navigation;
        navigation.Grid = Maze();
        var corners = new List<Vector3>();
        var from = new Vector3(2f, 0f, 2f);
        var to = new Vector3(198f, 0f, 198f);

        Assert.Equal(PathStatus.Complete, navigation.FindPath(from, to, corners));
        Assert.True(corners.Count > 8, "the maze forces a winding path");
        Assert.Equal(to, corners[^1]);
        // Neighbouring corners must see each other, so a path that cuts through a wall fails even
        // if its ends are right.
        for (var i = 1; i < corners.Count; i++)
        {
            Assert.True(navigation.IsLineClear(corners[i - 1], corners[i]));
        }

        // Warms the return direction too, because the measured loop alternates between both.
        navigation.FindPath(to, from, corners);
        const int runs = 20;
        // Stopwatch is a class, so it is created before the baseline is read; otherwise its own
        // allocation would be counted.
        var watch = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
        {
            navigation.FindPath(i % 2 == 0 ? from : to, i % 2 == 0 ? to : from, corners);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        watch.Stop();
        var perPath = watch.Elapsed.TotalMilliseconds / runs;
        _output.WriteLine($"{perPath:F2} ms per maze path");
        Assert.Equal(0, allocated);
        // Loose on purpose (a debug build on a slow machine takes about 50 ms): it catches a search that
        // lost its heap or its buffers, not ordinary speed differences between machines.
        Assert.True(perPath < 400, $"{perPath:F1} ms per path");
    }

    [Fact]
    public void Agents_chasing_moving_goals_allocate_nothing_per_step_once_warm()
    {
        using var host = new HeadlessHost();
        var grid = NavAgentTests.NewGrid();
        grid.AddBoxObstacle(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 20f));
        host.World.Navigation.Grid = grid;
        var agents = new List<NavAgent>();
        for (var i = 0; i < 50; i++)
        {
            // Ten agents to a row, all left of the wall; i = 23 gives x = -12 and, by integer
            // division, z = -2.
            agents.Add(NavAgentTests.NewAgent(host, new Vector3(-15f + (i % 10), 0.5f, -10f + (i / 10 * 4f))));
        }

        void Chase(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                // The goal sways across the wall, so agents both retarget and re-plan.
                var sway = MathF.Sin(host.World.Time.Time) * 12f;
                for (var i = 0; i < agents.Count; i++)
                {
                    agents[i].SetDestination(new Vector3(sway, 0.5f, -15f + (i % 5 * 6f)));
                }

                host.Step();
            }
        }

        Chase(400);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Chase(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Agents that stood still would also allocate nothing, so at least one must be moving.
        Assert.Contains(agents, a => a.Velocity != Vector3.Zero);
    }

    private static NavigationGrid Maze()
    {
        var grid = new NavigationGrid(Vector3.Zero, new Vector2(200f, 200f), 1f, 0.5f);
        for (var i = 1; i < 10; i++)
        {
            // Walls across the ground with a gap at alternating ends.
            var gapAtEnd = i % 2 == 0;
            // Odd walls span x 20 to 200 and even ones 0 to 180. The 20 unit gap therefore
            // switches sides at each of the nine walls, and a path has to cross nearly the full
            // width between them.
            grid.AddBoxObstacle(new Vector3(gapAtEnd ? 90f : 110f, 0f, i * 20f), new Vector3(180f, 1f, 2f));
        }

        return grid;
    }
}
