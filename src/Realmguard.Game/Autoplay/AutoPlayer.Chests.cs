using System.Numerics;
using Realmguard.Game.Items.Loot;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// Chests: a player taps the ones in view that are not guarded, and comes back for the others once
/// their guards have fallen, or once nothing stands in front of them. The tap goes through the hand
/// like every other, so a recording of the run replays the same chests.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Chest taps made so far.</summary>
    public int ChestsOpened { get; private set; }

    private bool TapOpenableChest(LootManager loot, AutoplayHand hand)
    {
        var camera = PlatformCamera.FindMain(World);
        if (!loot.Exists || !hand.IsIdle || camera == null)
        {
            return false;
        }

        foreach (var chest in loot.ChestsOnMap)
        {
            // A tap on a guarded chest only says so; the player waits for its guards to fall first.
            var lid = chest.Transform.Position + new Vector3(0f, 0.8f, 0f);
            var screen = camera.WorldToScreenPoint(lid);
            if (hand.ShowsWellInside(screen) && chest.SceneObject.ActiveInHierarchy && chest.CanPickUpLoot() && TapReaches(camera, screen, chest) && hand.TapWorld(lid))
            {
                ChestsOpened++;
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A tap goes to the first thing its ray meets: with a figure or another chest in front of
    /// this one, the tap would open nothing, and the chest would be tapped again every step.
    /// </summary>
    private bool TapReaches(PlatformCamera camera, Vector3 screen, PickUpLoot chest) =>
        World.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit)
        && hit.Collider.GetComponentInParent<PickUpLoot>() == chest;
}
