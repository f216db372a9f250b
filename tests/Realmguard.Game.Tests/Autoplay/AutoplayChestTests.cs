/*
 * Runs autoplay for twenty seconds on a started level and checks what became of the one chest in
 * view, once left open to a tap and once covered by a collider. The chest is picked before
 * autoplay starts, while the camera still stands where the intro left it.
 */
using System.Numerics;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Autoplay;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Physics;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Tests.Autoplay;

/// <summary>Autoplay and the start-up chests of the first level of the shipped content.</summary>
public sealed class AutoplayChestTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Autoplay_opens_a_chest_in_view_unless_something_in_front_takes_the_tap_and_plays_on_either_way(bool covered)
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        var loot = LootManager.Instance!;
        // `Single` throws unless exactly one chest passes the filter, so the test depends on the
        // level's chest layout.
        var chest = loot.ChestsOnMap.Single(InViewOverTheTown);

        // Whatever stands around the chest takes a tap meant for it, as a figure in front of it would.
        if (covered)
        {
            var cover = game.World.CreateObject("Cover");
            cover.Transform.Position = chest.Transform.Position;
            cover.AddComponent<SphereCollider>().Radius = 3f;
        }

        var auto = RunningLevel.Autoplay(game.World);
        game.Host.RunFor(20f);

        // Covered, the chest must still be on the map with none opened; uncovered, it must be gone
        // with one opened.
        Assert.Equal(covered, loot.ChestsOnMap.Contains(chest));
        Assert.Equal(covered ? 0 : 1, auto.ChestsOpened);
        Assert.True(auto.FacilityTaps >= 10, $"{auto.FacilityTaps} facility taps");

        bool InViewOverTheTown(PickUpLoot candidate)
        {
            // A positive Z means the point lies in front of the camera; one behind it could still
            // project inside the margins.
            var screen = PlatformCamera.FindMain(game.World)!.WorldToScreenPoint(candidate.Transform.Position);
            var size = new Vector2(game.World.Screen.Width, game.World.Screen.Height);
            var margin = size * AutoplayHand.SafeMargin;
            return screen.Z > 0f && screen.X > margin.X && screen.Y > margin.Y && screen.X < size.X - margin.X && screen.Y < size.Y - margin.Y;
        }
    }
}
