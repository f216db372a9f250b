/*
 * Walks through the levels at three window sizes and has the autoplay hand drag the view towards
 * each building slot and resource facility, collecting the places that never come on screen. The
 * two count checks keep the test from passing because the search found too few places.
 */
using Realmguard.Game.Buildings;
using Realmguard.Game.Economy;
using Realmguard.Game.Autoplay;
using Realmguard.Game.Tests.Support;

namespace Realmguard.Game.Tests.Camera;

/// <summary>Every building place of every level can be brought on screen by dragging, at the window sizes players use.</summary>
public sealed class ReachabilityTests
{
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Every_slot_and_facility_of_every_level_can_be_dragged_into_view(int width, int height)
    {
        using var game = new GameSceneWorld();
        game.Host.SetScreenSize(width, height);
        game.Host.Step(3);
        var hand = new AutoplayHand(game.World);
        var missed = new List<string>();
        var reachedCount = 0;
        for (var level = 0; level < game.Control.AllLevels.Count; level++)
        {
            game.Control.SetLevelActive(level);
            game.Host.Step(3);
            game.EndIntro();
            var root = game.Control.AllLevels[level];
            var targets = new List<Component>();
            targets.AddRange(root.SceneObject.GetComponentsInChildren<BuildingSlot>());
            targets.AddRange(root.SceneObject.GetComponentsInChildren<ResourceFacility>());
            Assert.True(targets.Count >= 5, $"level {level} has {targets.Count} places");
            // Adds the places found, before any drag; whether they were reached is recorded in
            // missed alone.
            reachedCount += targets.Count;
            foreach (var target in targets)
            {
                var reached = false;
                // One drag may not be enough, so a place gets up to 25 tries. Each try first
                // waits, for 2 seconds at most, until queued input has run out, so that drags do
                // not overlap.
                for (var tries = 0; tries < 25 && !reached; tries++)
                {
                    game.Host.RunUntil(() => game.World.QueuedInput.IsIdle, 2f);
                    reached = hand.BringIntoView(target.Transform.Position, out _);
                }

                if (!reached)
                {
                    missed.Add($"level {level}: {target.Name}");
                }
            }
        }

        Assert.True(missed.Count == 0, string.Join("\n", missed));
        // Forty places in total is still too few; it takes 41 to pass.
        Assert.True(reachedCount > 40, $"{reachedCount} places");
    }
}
