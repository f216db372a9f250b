/*
 * Attaches the experience bar and the stat control to bare objects in a running level and hands
 * them loose widgets, so their texts can be read without a window around them. A control is
 * created, configured and then reloaded or pointed at a unit kind; the stat control also gets a
 * frame before its first reload. Expected values come from the experience manager or from the
 * shipped base stats.
 */
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Hud;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.UI.Hud;

/// <summary>The experience bar and the skill-point controls, as the units window will hold them.</summary>
public sealed class UnitControlsTests
{
    [Fact]
    public void The_bar_follows_experience_and_a_spent_point_raises_the_stat_shown()
    {
        using var game = new GameSceneWorld();
        var xp = game.Control.UnitXPManager!;
        var slider = new Slider();
        var exp = new Label();
        var name = new Label();
        var bar = game.World.CreateObject("Bar").AddComponent<UpdateXPBar>();
        bar.Configure(game.Control, slider, exp, name);
        bar.ChangeUnitType(UnitNames.Swordsman);
        var threshold = xp.GetLvlUpThreshold(UnitNames.Swordsman);

        // Half a threshold stays within level 1. The halving is done in whole numbers, so a
        // threshold of 25 would give 12 and a slider at 12/25 = 0.48; the expected values repeat
        // the same division.
        xp.AddXp(UnitNames.Swordsman, threshold / 2);
        game.Host.Step(1);
        Assert.Equal($"Exp: {threshold / 2}/{threshold}", exp.Text);
        Assert.Equal("Swordsman lv. 1", name.Text);
        Assert.Equal((threshold / 2) / (float)threshold, slider.Value, 3);

        // A full threshold on top of the half already there passes the level and leaves a point to
        // spend.
        xp.AddXp(UnitNames.Swordsman, threshold);
        var point = game.World.CreateObject("Strength").AddComponent<AddStatPointUI>();
        var value = new Label();
        var add = new Button();
        point.Configure(game.Control, UnitStatTypes.Strength, new Image(), value, add);
        game.Host.Step(1);
        point.Reload(UnitNames.Swordsman, true);
        // Parsed with the invariant culture, so the machine's decimal separator can't change the
        // result.
        var before = float.Parse(value.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(add.Interactable);

        // Takes no unit: it acts on the kind given to the last Reload. The text is read only after
        // the second Reload.
        point.IncreaseStatValue();
        point.Reload(UnitNames.Swordsman, xp.GetPointsToSpend(UnitNames.Swordsman) > 0);

        Assert.True(float.Parse(point.ValueText, System.Globalization.CultureInfo.InvariantCulture) > before);
    }

    // The shipped base value of a kind's stat → the text shown: a half goes to the even
    // neighbour, as every whole number the game shows does (2.5 → 2, 3.5 → 4).
    [Theory]
    [Trait("Category", "Balance")]
    [InlineData(UnitNames.Swordsman, UnitStatTypes.AttackRange, "2")]
    [InlineData(UnitNames.Infantry, UnitStatTypes.AttackRange, "4")]
    [InlineData(UnitNames.Swordsman, UnitStatTypes.Health, "120")]
    public void A_stat_is_shown_as_a_whole_number_with_halves_to_even(UnitNames unit, UnitStatTypes stat, string shown)
    {
        using var game = new GameSceneWorld();
        var point = game.World.CreateObject("Stat").AddComponent<AddStatPointUI>();
        point.Configure(game.Control, stat, new Image(), new Label(), new Button());
        game.Host.Step(1);

        // With false the control is loaded for a kind that has no point to spend; the value must
        // show all the same.
        point.Reload(unit, false);

        Assert.Equal(shown, point.ValueText);
    }
}
