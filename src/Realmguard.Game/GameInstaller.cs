using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Scenes;
using Realmguard.Game.Services;
using Realmguard.Game.Services.Notifications;
using Realmguard.Game.Session;
using Realmguard.Game.Autoplay;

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
        var content = GameContent.Load(ContentDirectory(options));
        CatalogueSource.Install(world, content);

        InstallServices(world, options);

        world.Scenes.Register(GameScenes.SPLASH, "Splash", SplashSceneBuilder.Build);
        world.Scenes.Register(GameScenes.LOADING, "Loading", LoadingSceneBuilder.Build);
        // Autoplay, when on, is handed the map's and each level's screens as their scenes are built.
        // The player itself is made after the splash's objects, where it always was, so a frame updates them first.
        AutoPlayer? autoplay = null;
        world.Scenes.Register(GameScenes.LEVEL_MAP, "LevelMap", w => BuildLevelMap(w, content, autoplay));
        world.Scenes.Register(GameScenes.GAME_LEVEL, "Game", w => BuildGameLevel(w, content, options, autoplay));
        world.Scenes.LoadSceneNow(GameScenes.SPLASH);

        // The reminders outlive every scene: a pause on the map or in a level schedules them alike.
        world.CreateObject(nameof(NotificationsScheduler)).AddComponent<NotificationsScheduler>();
        if (options.Autoplay)
        {
            autoplay = AutoPlayer.Install(world, options.Campaign is { } difficulty ? new CampaignRun(difficulty, options.CampaignLevelSeconds) : null);
        }

        if (!string.IsNullOrEmpty(options.SavingOffNotice))
        {
            SecondCopyNotice.Show(world, options.SavingOffNotice);
        }
        else
        {
            SaveProblemNotice.Install(world);
        }

        if (options.StartLevel is { } request)
        {
            StartRequestedLevel(world, content, request);
        }
    }

    /// <summary>
    /// The start level checked against the campaign before the host writes anything: the message
    /// that refuses it, or none when it names a level. A campaign that cannot be read yet refuses
    /// nothing here: loading the content names that fault.
    /// </summary>
    public static string? StartLevelRefusal(GameOptions options)
    {
        if (options.StartLevel is not { } request)
        {
            return null;
        }

        int count;
        try
        {
            count = GameContent.CampaignLevelCount(ContentDirectory(options));
        }
        catch (Exception ex) when (ex is ContentException or IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return count == 0 || (request.Index >= 0 && request.Index < count) ? null : OutsideCampaign(request, count);
    }

    /// <summary>Builds a visit of the map; autoplay, when on, gets its stages and level window as they are made.</summary>
    private static void BuildLevelMap(World world, GameContent content, AutoPlayer? autoplay)
    {
        var map = LevelMapSceneBuilder.Build(world, content);
        autoplay?.PlayMap(new MapScreens(map.Map, map.LevelInfo));
    }

    /// <summary>Builds a visit of the game scene; autoplay, when on, gets the level's screens as they are made.</summary>
    private static void BuildGameLevel(World world, GameContent content, GameOptions options, AutoPlayer? autoplay)
    {
        var scene = GameSceneBuilder.Build(world, content, options.DeveloperPanel);
        autoplay?.PlayLevel(AutoplayScreens.Of(scene));
    }

    private static string ContentDirectory(GameOptions options) =>
        string.IsNullOrEmpty(options.ContentDirectory) ? GameContent.FindContentDirectory() : options.ContentDirectory;

    private static string OutsideCampaign(LevelStartRequest request, int levelCount) =>
        $"--start-level expects a level index from 0 to {levelCount - 1}, got '{request.Index}'";

    private static void InstallServices(World world, GameOptions options)
    {
        MainThreadDispatcher.For(world);
        if (!string.IsNullOrEmpty(options.DataDirectory))
        {
            Directory.CreateDirectory(options.DataDirectory);
            AnalyticsEventsManager.UseSink(new JsonLinesAnalyticsSink(Path.Combine(options.DataDirectory, JsonLinesAnalyticsSink.FILE_NAME)));
        }

        RemoteConfigManager.Configure(options.DataDirectory, options.RemoteConfigUrl);

        // The volumes and full screen apply from the splash on, before any scene plays a sound.
        PlayerSettings.Ensure(world);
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
            throw new LevelStartException(OutsideCampaign(request, content.Levels.Count));
        }

        SaveVersion.Apply();
        LevelStarter.StartLevel(world, request.Index, request.Difficulty);
    }
}
