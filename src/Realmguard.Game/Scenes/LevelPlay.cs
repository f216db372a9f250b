using Realmguard.Game.Buildings;
using Realmguard.Game.Items.Loot;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Scenes;

/// <summary>
/// What a level built to be played is handed by the game scene's builder: the game's buildings
/// (with its wallet), the loot manager that places its start-up chests and the camera its intro
/// flies. A level built to be looked at only gets none.
/// </summary>
public sealed record LevelPlay(LevelBuildings Buildings, LootManager? Loot, PlatformCamera? Camera);
