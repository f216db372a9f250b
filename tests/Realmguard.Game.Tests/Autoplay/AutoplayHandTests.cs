using Realmguard.Game.Economy;
using Realmguard.Game.Autoplay;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Buildings;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Autoplay;

/// <summary>The automatic player's finger, on the first level: everything it does is a touch the game reads.</summary>
public sealed class AutoplayHandTests : IDisposable
{
    private readonly GameSceneWorld _game = new();

    public AutoplayHandTests() => _game.EndIntro();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void It_builds_by_tapping_the_marker_and_the_row_s_button()
    {
        var hand = new AutoplayHand(_game.World);
        var marker = _game.MarkerIn(1)!;

        Assert.True(Until(() => hand.TapWorld(marker.Transform.Position)));
        Assert.True(_game.Host.RunUntil(() => NewBuildingWindow.Instance!.IsVisible(), 3f));
        var row = NewBuildingWindow.Instance!.Rows.First(r => r.SceneObject.ActiveSelf);
        Assert.True(hand.TapButton(row.BuildButton));
        _game.Host.RunFor(1f);

        Assert.Equal(BuildingType.Barracks, _game.BuildingIn(1)!.buildingType);
        Assert.Equal(2, hand.UiTaps);
    }

    [Fact]
    public void A_facility_off_screen_is_dragged_into_view_and_tapped()
    {
        var hand = new AutoplayHand(_game.World);
        var quarry = _game.World.FindObjectOfType<Quarry>()!;
        var stone = _game.Amount(ResourceType.Stone);

        Assert.True(Until(() => hand.TapWorld(quarry.Transform.Position)));
        _game.Host.RunFor(1f);

        Assert.True(_game.Amount(ResourceType.Stone) > stone);
    }

    [Fact]
    public void No_world_tap_follows_a_drag_still_being_fed()
    {
        var hand = new AutoplayHand(_game.World);
        var quarry = _game.World.FindObjectOfType<Quarry>()!;
        var marker = _game.MarkerIn(1)!;
        Assert.True(Until(() => hand.BringIntoView(marker.Transform.Position, out _)));

        // The quarry is off screen, so a drag is queued; the marker's point, read before that drag moves the view, is stale.
        Assert.False(hand.BringIntoView(quarry.Transform.Position, out _));
        Assert.False(hand.IsIdle);
        Assert.False(hand.TapWorld(marker.Transform.Position));
        Assert.Equal(0, hand.UiTaps);
    }

    /// <summary>Tries the step whenever the finger is free, for at most 30 tries.</summary>
    private bool Until(Func<bool> step)
    {
        for (var i = 0; i < 30; i++)
        {
            _game.Host.RunUntil(() => _game.World.QueuedInput.IsIdle, 2f);
            if (step())
            {
                _game.Host.RunUntil(() => _game.World.QueuedInput.IsIdle, 2f);
                return true;
            }
        }

        return false;
    }
}
