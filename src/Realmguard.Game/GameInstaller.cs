using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Scenes;
using Realmguard.Game.Services;
using Realmguard.Game.Session;
using Realmguard.Game.Session.Autoplay;

namespace Realmguard.Game;

/// <summary>Puts the game into a fresh world: content, services, the four scenes, then the splash.</summary>
public static class GameInstaller
{
    /// <summary>
    /// Loads and checks the content (a <see cref="ContentException"/> names the file and entry and
    /// must stop the host), sets up analytics and the remote configuration, registers the scenes
    /// and loads the splash. A start level, when given, is started as the map's start button does.
    /// </summary>
    public static void Install(World world, GameOptions options)
    {
        var directory = string.IsNullOrEmpty(options.ContentDirectory) ? GameContent.FindContentDirectory() : options.ContentDirectory;
        var content = GameContent.Load(directory);
        CatalogueSource.Install(world, content);

        InstallServices(world, options);

        world.Scenes.Register(GameScenes.SPLASH, "Splash", SplashSceneBuilder.Build);
        world.Scenes.Register(GameScenes.LOADING, "Loading", LoadingSceneBuilder.Build);
        world.Scenes.Register(GameScenes.LEVEL_MAP, "LevelMap", w => LevelMapSceneBuilder.Build(w, content));
        world.Scenes.Register(GameScenes.GAME_LEVEL, "Game", w => GameSceneBuilder.Build(w, content, options.DeveloperPanel));
        world.Scenes.LoadSceneNow(GameScenes.SPLASH);
        if (options.Autoplay)
        {
            AutoPlayer.Install(world);
        }

        if (!string.IsNullOrEmpty(options.SavingOffNotice))
        {
            SecondCopyNotice.Show(world, options.SavingOffNotice);
        }

        if (options.StartLevel is { } request)
        {
            StartRequestedLevel(world, content, request);
        }
    }

    private static void InstallServices(World world, GameOptions options)
    {
        MainThreadDispatcher.For(world);
        if (!string.IsNullOrEmpty(options.DataDirectory))
        {
            Directory.CreateDirectory(options.DataDirectory);
            AnalyticsEventsManager.UseSink(new JsonLinesAnalyticsSink(Path.Combine(options.DataDirectory, JsonLinesAnalyticsSink.FILE_NAME)));
        }

        RemoteConfigManager.Configure(options.DataDirectory, options.RemoteConfigUrl);
    }

    /// <summary>
    /// The save-version rule runs first: on a fresh store it would otherwise wipe the level just
    /// chosen when the loading scene starts. A request naming no level of the campaign stops the
    /// start with a <see cref="LevelStartException"/> that names the valid range.
    /// </summary>
    private static void StartRequestedLevel(World world, GameContent content, LevelStartRequest request)
    {
        if (content.GetLevelByIndex(request.Index) == null)
        {
            throw new LevelStartException(
                $"--start-level expects a level index from 0 to {content.Levels.Count - 1}, got '{request.Index}'");
        }

        SaveVersion.Apply();
        LevelStarter.StartLevel(world, request.Index, request.Difficulty);
    }
}
