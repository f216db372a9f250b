using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Scenes.LevelMap;
using Realmguard.Game.Session;
using Realmguard.Game.UI.Campaign;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Tests.Support;

/// <summary>
/// The level map of a whole headless game with its level window, on a store that holds the
/// progress given (the next level to beat, the stars won), touched where a player touches it.
/// </summary>
internal sealed class LevelWindowScene : IDisposable
{
    /// <param name="nextToBeat">"NextLevelToBeat", or none for a new player.</param>
    /// <param name="results">The stars record as the game stores it, or none.</param>
    public LevelWindowScene(int? nextToBeat = null, string? results = null, int width = 1920, int height = 1080)
    {
        Store.SetString(SaveKey.PREFS_VER, SaveVersion.CURRENT);
        if (nextToBeat is { } next)
        {
            Store.SetInt(SaveKey.NEXT_LEVEL_TO_BEAT, next);
        }

        if (results != null)
        {
            Store.SetString(SaveKey.LEVELS_RESULTS_DATA, results);
        }

        Host = GameHost.Start(Store);
        Host.SetScreenSize(width, height);
        Assert.True(Host.RunUntil(() => Host.World.Scenes.ActiveSceneIndex == GameScenes.LEVEL_MAP, 10f));
        Host.Step();

        // The map's scene builds the window with its stages; one built here stands in until it does.
        Window = Host.World.FindObjectOfType<LevelInfoWindow>(includeInactive: true)
            ?? LevelMapInterfaceBuilder.Build(Host.World, GameContent.Current!).LevelInfo;
        Host.Step();
    }

    public MemorySettingsStore Store { get; } = new();

    public HeadlessHost Host { get; }

    public LevelInfoWindow Window { get; }

    /// <summary>Opens the window on the level and waits out its fade.</summary>
    public void Open(int levelIndex)
    {
        Window.ShowLevelInfo(levelIndex);
        Host.RunFor(0.7f);
    }

    /// <summary>A tap in the middle of the widget as it stands on screen, and the frames it takes to land.</summary>
    public void Tap(Widget widget)
    {
        var at = widget.ScreenRect.Center;
        Host.Tap(at.X, at.Y);
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}
