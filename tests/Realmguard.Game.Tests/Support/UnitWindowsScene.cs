using System.Diagnostics.CodeAnalysis;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.UI.Units;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Support;

/// <summary>
/// The first level's game scene, after its intro flight, with its unit windows and the heads-up
/// display's buttons that open them, touched where a player touches them. The swordsmen's base
/// Health is 100 here (the shipped one is 120), so the info window's gains come out whole.
/// </summary>
internal sealed class UnitWindowsScene : IDisposable
{
    public const float SwordsmanHealth = 100f;

    public UnitWindowsScene(bool endIntro = true)
    {
        Game = new GameSceneWorld(beforeFirstFrame: world => UnitStatisticsManager.UseCatalogue(world, new HundredHealthSwordsmen()));
        if (endIntro)
        {
            Game.EndIntro();
        }
    }

    public GameSceneWorld Game { get; }

    public World World => Game.World;

    public UpgradeUnitsWindow UnitsWindow => World.FindObjectOfType<UpgradeUnitsWindow>(includeInactive: true)!;

    public CardsWindow CardsWindow => World.FindObjectOfType<CardsWindow>(includeInactive: true)!;

    public UnitInfoWindow InfoWindow => World.FindObjectOfType<UnitInfoWindow>(includeInactive: true)!;

    /// <summary>The game's unit manager, made on first use as the game makes it.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Read as part of the running game the fixture stands for.")]
    public UnitManager Manager => UnitManager.Instance!;

    public UnitXPManager Xp => Game.Control.UnitXPManager!;

    public UpdateSkillPoints Notifier => World.FindObjectOfType<UpdateSkillPoints>()!;

    public Widget SkillPointsButton => Notifier.ShowUpgradeUnitsWindowButton!;

    public Widget CardsButton => World.FindObjectOfType<BottomBar>()!.CardsButton!;

    /// <summary>A tap in the middle of the widget as it stands on screen, and the frames it takes to land.</summary>
    public void Tap(Widget widget)
    {
        var at = widget.ScreenRect.Center;
        Game.Host.Tap(at.X, at.Y);
        Game.Host.Step(2);
    }

    /// <summary>Taps and waits out the window's fade.</summary>
    public void TapAndSettle(Widget widget)
    {
        Tap(widget);
        Game.Host.RunFor(0.6f);
    }

    /// <summary>One card and the gold for it, then the unlock, as the info window would make it.</summary>
    public void Unlock(UnitNames unit)
    {
        Manager.AddCards(unit, 1);
        Game.Control.AddResource(ResourceType.Gold, Manager.GetNextUpgradeCoinCost(unit));
        Manager.UpgradeUnit(unit);
    }

    /// <summary>Levels the kind up once (three points), as a fight's experience would.</summary>
    public void LevelUp(UnitNames unit) => Xp.AddXp(unit, Xp.GetLvlUpThreshold(unit));

    public UnitCardDisplay DisplayOf(UnitNames unit) =>
        CardsWindow.Displays.Single(display => display.IsShown && display.IsCurrentUnitCard(unit));

    public void Dispose() => Game.Dispose();

    /// <summary>The shipped tables, but a swordsman's base Health is 100.</summary>
    private sealed class HundredHealthSwordsmen : IUnitStatsCatalogue
    {
        public UnitBaseStats? GetUnitBaseStats(UnitNames unit)
        {
            var shipped = GameResourcesStatsCatalogue.Instance.GetUnitBaseStats(unit);
            if (unit != UnitNames.Swordsman || shipped == null)
            {
                return shipped;
            }

            return new UnitBaseStats(new Dictionary<UnitStatTypes, float>(shipped.BaseStats) { [UnitStatTypes.Health] = SwordsmanHealth });
        }

        public UnitBaseStats? GetUnitBaseStats(EnemyUnitNames mob) => GameResourcesStatsCatalogue.Instance.GetUnitBaseStats(mob);

        public LevelDifficultyData? GetDifficultyLevelData(int levelID) => GameResourcesStatsCatalogue.Instance.GetDifficultyLevelData(levelID);
    }
}
