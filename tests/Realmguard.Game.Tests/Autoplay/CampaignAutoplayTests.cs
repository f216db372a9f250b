/*
 * Starts a whole host with autoplay on and no start level, then lets it run until a saved result
 * or a quit request shows that play has ended. An in-memory store takes the place of saved
 * settings, so each test begins as a new player and can read afterwards what was saved.
 */
using Realmguard.Game.Autoplay;
using Realmguard.Game.Core;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Autoplay;

/// <summary>Autoplay from the level map, by taps on its stages and the level window, on the shipped content.</summary>
public sealed class CampaignAutoplayTests
{
    [Fact]
    [Trait("Category", "Balance")]
    public void A_run_without_a_campaign_taps_the_first_level_on_the_map_wins_it_and_stays_on_the_map()
    {
        var store = new MemorySettingsStore();
        using var host = GameHost.Start(store, autoplay: true);
        var player = host.World.FindObjectOfType<AutoPlayer>()!;
        var scenes = new List<string>();
        // Subscribed only after `Start` returns, so the list holds just the scenes loaded from
        // here on.
        host.World.Scenes.SceneLoaded += _ => scenes.Add(host.World.Scenes.ActiveSceneName);

        // Both conditions matter: the saved progress alone could be seen while the level's scene
        // is still active.
        Assert.True(host.RunUntil(() => store.GetInt(SaveKey.NEXT_LEVEL_TO_BEAT, 0) == 1 && host.World.Scenes.ActiveSceneName == "LevelMap", 400f), string.Join(", ", scenes));
        // Thirty further seconds would add more scene names if autoplay went into another level.
        host.RunFor(30f);

        Assert.Equal(["LevelMap", "Loading", "Game", "Loading", "LevelMap"], scenes.SkipWhile(name => name != "LevelMap"));
        Assert.Null(player.Campaign);
        Assert.True(player.UiTaps >= 3, $"{player.UiTaps} taps");
        Assert.False(store.HasKey(SaveKey.ACTIVE_LEVEL));
    }

    /// <summary>
    /// The refusal happens on the map: no level result is recorded, and no active level is left in
    /// the store.
    /// </summary>
    [Fact]
    public void A_campaign_on_Epic_for_a_new_player_is_not_allowed_and_quits_at_once()
    {
        var store = new MemorySettingsStore();
        using var host = GameHost.Start(store, autoplay: true, campaign: LevelDifficulty.Epic);
        var campaign = host.World.FindObjectOfType<AutoPlayer>()!.Campaign!;

        Assert.True(host.RunUntil(() => host.World.QuitRequested, 60f));

        Assert.Equal(CampaignEnd.NotAllowed, campaign.End);
        Assert.Empty(campaign.Levels);
        Assert.Equal("LevelMap", host.World.Scenes.ActiveSceneName);
        Assert.False(store.HasKey(SaveKey.ACTIVE_LEVEL));
    }

    /// <summary>
    /// The level gets 20 seconds while the wait allows 120, leaving time for the map and loading.
    /// The unfinished level is still recorded, as index 0, not won and with no stars, and the host
    /// quits from the game scene rather than returning to the map.
    /// </summary>
    [Fact]
    public void A_level_that_outlasts_the_campaigns_limit_ends_the_campaign_there()
    {
        var store = new MemorySettingsStore();
        using var host = GameHost.Start(store, autoplay: true, campaign: LevelDifficulty.Normal, campaignLevelSeconds: 20f);
        var campaign = host.World.FindObjectOfType<AutoPlayer>()!.Campaign!;

        Assert.True(host.RunUntil(() => host.World.QuitRequested, 120f));

        Assert.Equal(CampaignEnd.LevelTimeLimit, campaign.End);
        var level = Assert.Single(campaign.Levels);
        Assert.Equal((0, LevelDifficulty.Normal, false, 0), (level.Level, level.Difficulty, level.Victory, level.Stars));
        Assert.Equal("Game", host.World.Scenes.ActiveSceneName);
    }
}
