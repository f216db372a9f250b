using System.Diagnostics.CodeAnalysis;
using Realmguard.Game.Buildings;
using Realmguard.Game.Content;
using Realmguard.Game.Scenes;
using Realmguard.Game.Session;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Support;

/// <summary>
/// The game scene built headless from the shipped content, on a memory store that outlives the
/// world so that a test can quit and start the game again on the same save.
/// </summary>
internal sealed class GameSceneWorld : IDisposable
{
    private bool _disposed;

    /// <param name="beforeFirstFrame">Runs once the scene is built, before its objects first start.</param>
    /// <param name="developerPanel">Builds the test panel, as a run started with --dev does.</param>
    /// <param name="firstStart">Leaves the store as it is, so a store that never saw the notice opens it; otherwise it counts as seen.</param>
    public GameSceneWorld(MemorySettingsStore? store = null, Action<World>? beforeFirstFrame = null, bool developerPanel = false, bool firstStart = false)
    {
        Store = store ?? new MemorySettingsStore();
        if (!firstStart)
        {
            NoticeSeen.Mark(Store);
        }

        Host = new HeadlessHost(new HeadlessOptions { Store = Store });
        var content = GameContent.Current ?? GameContent.LoadAndUse();
        Parts = GameSceneBuilder.Build(Host.World, content, developerPanel);
        beforeFirstFrame?.Invoke(Host.World);
        Host.Step(3);
    }

    public HeadlessHost Host { get; }

    /// <summary>What the scene's builder made: the controller, the loot and the interface's windows.</summary>
    public GameSceneBuilder.Parts Parts { get; }

    /// <summary>Ends the intro flight (taps are ignored while it plays) and lets it announce its end.</summary>
    public void EndIntro()
    {
        GameHost.EndIntroFlight(World);
        Host.Step(2);
    }

    public MemorySettingsStore Store { get; }

    public World World => Host.World;

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Read as part of the running game the fixture stands for.")]
    public GlobalControl Control => GlobalControl.Instance!;

    public BuildingManager Manager => Control.BuildingManager;

    public BuildingSlot Slot(int slotID) =>
        Array.Find(Control.allSlots, slot => slot.slotID == slotID) ?? throw new InvalidOperationException($"No slot {slotID} on the level.");

    public UpgradeableBuilding? BuildingIn(int slotID) => Slot(slotID).GetComponentInChildren<UpgradeableBuilding>();

    public NewBuildingSlot? MarkerIn(int slotID) => Slot(slotID).GetComponentInChildren<NewBuildingSlot>();

    public FarmUpgradeableBuilding Farm => World.FindObjectOfType<FarmUpgradeableBuilding>()!;

    public int Amount(ResourceType type) => Control.GetGameResource(type)!.GetResourceAmount();

    public void SetWoodAndStone(int amount) => Control.InitWoodAndStoneResource(amount, amount);

    /// <summary>Quits through the normal path (quit hooks, last save, flush) and starts again on the same store.</summary>
    public GameSceneWorld Restart()
    {
        Dispose();
        return new GameSceneWorld(Store);
    }

    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            Host.Dispose();
        }
    }
}
