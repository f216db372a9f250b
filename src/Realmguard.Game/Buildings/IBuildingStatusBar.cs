namespace Realmguard.Game.Buildings;

/// <summary>
/// The countdown ring above a building. The building hands itself over at creation; its cycles
/// (gold or spawn) start the ring's countdown at the start of every cycle.
/// </summary>
public interface IBuildingStatusBar
{
    void InitCircularProgressBar(UpgradeableBuilding building);

    void SetTimer(float seconds);
}
