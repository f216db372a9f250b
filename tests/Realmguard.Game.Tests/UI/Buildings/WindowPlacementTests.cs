/*
 * Opens the building windows in a running game scene and compares their on-screen rectangles with
 * those of the heads-up display. The constructor ends the intro and brings out the finish-level
 * button, so the display includes that button before a window opens. ShowAt puts a building at a
 * chosen screen point, BuildBarracks and Unlock drive the game to the state a test needs, and both
 * tests end in AssertClearOfDisplay, which walks the two widget trees through Pieces.
 */
using System.Numerics;
using Realmguard.Game.Buildings;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Buildings;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Tests.UI.Buildings;

/// <summary>The building windows, wherever they open, leave the heads-up display's counters and buttons in sight.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly GameSceneWorld _game = new();

    public WindowPlacementTests()
    {
        _game.EndIntro();
        _game.World.FindObjectOfType<BottomBar>()!.ShowFinishLevelButton();
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(150f, 150f)]
    [InlineData(960f, 90f)]
    [InlineData(1850f, 120f)]
    [InlineData(60f, 540f)]
    [InlineData(960f, 540f)]
    [InlineData(120f, 1010f)]
    [InlineData(960f, 1040f)]
    [InlineData(1850f, 1000f)]
    public void The_upgrade_window_beside_a_building_anywhere_on_screen_covers_no_part_of_the_display(float x, float y)
    {
        var barracks = BuildBarracks(1);

        // The camera moves before the tap, so that the window opens for a building already
        // standing at the tested point.
        ShowAt(barracks.Transform.Position, new Vector2(x, y));
        barracks.OnTap();
        _game.Host.RunFor(0.7f);

        var window = UpgradeBuildingWindow.Instance!;
        Assert.True(window.IsOpen);
        AssertClearOfDisplay(window.WindowFrame!);
        var building = new Vector2(x, y);
        // The building's own screen point must stay outside the window's pieces too, so the window
        // sits beside the building and not over it.
        Assert.DoesNotContain(Pieces(window.WindowFrame!), piece => piece.Rect.Contains(building));
    }

    [Fact]
    public void The_new_building_window_with_every_kind_unlocked_covers_no_part_of_the_display()
    {
        // Unlocking the whole enum gives the window its longest list of rows, which the row count
        // below confirms before the rectangles are compared.
        foreach (var unit in Enum.GetValues<UnitNames>())
        {
            Unlock(unit);
        }

        _game.MarkerIn(2)!.OnTap();
        _game.Host.RunFor(0.7f);

        var window = NewBuildingWindow.Instance!;
        Assert.Equal(Enum.GetValues<UnitNames>().Length, window.Rows.Count(r => r.SceneObject.ActiveSelf));
        var sheet = window.Group!.FindDescendant("Sheet")!;
        AssertClearOfDisplay(sheet);
    }

    /// <summary>Every piece of the window drawn over the scene (not its see-through backdrop) misses every piece of the display.</summary>
    private void AssertClearOfDisplay(Widget windowPart)
    {
        var hud = _game.World.FindObjectsOfType<Canvas>().Single(c => c.SceneObject.Name == "HUD Canvas");
        var display = Pieces(hud.Root).Where(p => p != hud.Root && p.Name != "Gain").ToList();
        // These four checks keep the overlap test from passing on nothing: a hidden or empty
        // display would give no rectangles to collide with.
        Assert.Contains(display, p => p.Name == "Counter Gold");
        Assert.Contains(display, p => p.Name == "SkillPoints");
        Assert.Contains(display, p => p.Name == "AdBonus");
        Assert.Contains(display, p => p.Name == "FinishLevel");

        var overlaps = new List<string>();
        foreach (var piece in Pieces(windowPart))
        {
            foreach (var shown in display)
            {
                if (!piece.Rect.Intersect(shown.Rect).IsEmpty)
                {
                    overlaps.Add($"{piece.Name} {piece.Rect} covers {shown.Name} {shown.Rect}");
                }
            }
        }

        // The failure message names up to ten different overlaps, so one bad layout can be read
        // from a single run.
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps.Distinct().Take(10)));
    }

    private static IEnumerable<Widget> Pieces(Widget root)
    {
        // An inactive or empty widget ends its whole branch, so its children are not yielded even
        // if they have a size of their own.
        if (!root.ActiveInHierarchy || root.Rect.IsEmpty)
        {
            yield break;
        }

        yield return root;
        foreach (var child in root.Children)
        {
            foreach (var piece in Pieces(child))
            {
                yield return piece;
            }
        }
    }

    /// <summary>Slides the camera, as a drag does, until <paramref name="point"/> shows at <paramref name="screen"/>.</summary>
    private void ShowAt(Vector3 point, Vector2 screen)
    {
        var camera = PlatformCamera.FindMain(_game.World)!;
        var ray = camera.ScreenPointToRay(screen);
        // Follows the ray to the height of the point. With an origin at Y 10, a direction Y of
        // -0.5 and a point at Y 0, the factor is -10 / -0.5 = 20. The ray must not run level, or
        // the division has no usable result.
        var hit = ray.Origin + (ray.Direction * ((point.Y - ray.Origin.Y) / ray.Direction.Y));
        // The hit lies at the point's height, so this shift slides the camera sideways without
        // raising it, and the same screen ray then meets the point.
        camera.Transform.Position += point - hit;
        var shown = camera.WorldToScreenPoint(point);
        Assert.True(Vector2.Distance(new Vector2(shown.X, shown.Y), screen) < 1f, $"the building shows at {shown}");
    }

    private UpgradeableBuilding BuildBarracks(int slot)
    {
        _game.MarkerIn(slot)!.OnTap();
        _game.Host.RunFor(0.7f);
        // Single throws unless exactly one active row offers the barracks, so a missing or doubled
        // row stops the test here.
        NewBuildingWindow.Instance!.Rows.Single(r => r.SceneObject.ActiveSelf && r.BuildingType == BuildingType.Barracks).BuildButton!.Click();
        _game.Host.RunFor(1f);
        return _game.BuildingIn(slot)!;
    }

    private void Unlock(UnitNames unit)
    {
        var units = UnitManager.Instance!;
        if (units.IsUnlocked(unit))
        {
            return;
        }

        // Both costs are read while the unit is still locked, and exactly that many cards and that
        // much gold are granted before the upgrade that unlocks it.
        units.AddCards(unit, units.GetNextUpgradeCardCost(unit));
        _game.Control.AddResource(ResourceType.Gold, units.GetNextUpgradeCoinCost(unit));
        units.UpgradeUnit(unit);
    }
}
