using Realmguard.Game.Battle;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Core;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// The map's steps and the campaign's bookkeeping. On the map: the stage of the level to play,
/// the difficulty, Start, each a tap. Without a campaign a run plays one level (a run started on
/// a level has played it), so a won run ends on the map; with one, level after level on the
/// campaign's difficulty until all are won, a level takes longer than the limit, or the map will
/// not start the next, and then the game quits as a player would.
/// </summary>
public sealed partial class AutoPlayer
{
    private MapScreens? _map;
    private LevelsResultsData? _mapResults;
    private int _levelsPlayed;
    private bool _levelCounted;
    private float _levelStartedAt;
    private bool _levelRecorded;

    /// <summary>Hands over the map that was just built: it is played until that scene goes.</summary>
    public void PlayMap(MapScreens map)
    {
        _map = map;
        _mapResults = null;
    }

    /// <summary>One step on the map. False while there is nothing to do there.</summary>
    private bool PlayMapTurn(MapScreens map)
    {
        _ui ??= new UiAutoplay(new AutoplayHand(World));
        var hand = _ui.Hand;
        if (!hand.IsIdle || Campaign is { IsOver: true } || (Campaign == null && _levelsPlayed > 0))
        {
            return false;
        }

        var difficulty = Campaign?.Difficulty ?? LevelDifficulty.Normal;
        if (LevelToPlay(map) is not { } level)
        {
            Campaign?.Finish(CampaignEnd.AllWon);
            QuitIfCampaignOver();
            return false;
        }

        var window = map.LevelInfo;
        if (!window.IsOpen)
        {
            return map.StageOf(level) is { } stage && hand.TapWorld(stage.Transform.Position);
        }

        if (!window.IsVisible())
        {
            return false;
        }

        if (window.CurrentLevelIndex != level)
        {
            return hand.TapButton(window.CloseControl);
        }

        if (window.CurrentDifficulty != difficulty)
        {
            return hand.TapButton(window.DifficultyButtons[(int)difficulty]);
        }

        // A hidden Start means the difficulty before is not won there yet; a greyed one, the level before.
        if (!window.IsStartShown || window.StartButton is not { IsInteractableInHierarchy: true })
        {
            RefuseCampaign(level, difficulty, window.IsStartShown);
            return false;
        }

        return hand.TapButton(window.StartButton);
    }

    /// <summary>The campaign's next level; without one, the next level to beat, while there is one.</summary>
    private int? LevelToPlay(MapScreens map)
    {
        if (Campaign is { } campaign)
        {
            // Nothing is won while the map shows: its results are read once a visit, not at every step.
            _mapResults ??= LevelsResultsData.Load(World.Store);
            return campaign.NextLevel(_mapResults, map.LevelCount);
        }

        var next = World.Store.GetInt(SaveKey.NEXT_LEVEL_TO_BEAT, 0);
        return next < map.LevelCount ? next : null;
    }

    private void RefuseCampaign(int level, LevelDifficulty difficulty, bool locked)
    {
        if (Campaign == null)
        {
            return;
        }

        var needed = locked || difficulty == LevelDifficulty.Normal ? $"level {level}" : (difficulty - 1).ToString();
        Log.Info($"Campaign: Level {level + 1} on {difficulty} needs {needed} won first");
        Campaign.Finish(CampaignEnd.NotAllowed);
        QuitIfCampaignOver();
    }

    /// <summary>A level's visit: counted once as played, its result recorded in a campaign, and given up on past the limit.</summary>
    private void KeepLevelBook(AutoplayScreens screens)
    {
        if (!_levelCounted)
        {
            _levelCounted = true;
            _levelsPlayed++;
            _levelStartedAt = World.Time.Time;
        }

        if (Campaign is not { IsOver: false } campaign || screens.Control.CurrentLevelController is not { } level)
        {
            return;
        }

        var tally = World.FindService<BattleTally>();
        if (tally is { VictorySeconds: { } seconds })
        {
            if (!_levelRecorded)
            {
                _levelRecorded = true;
                var difficulty = screens.Control.CurrentDifficulty;
                campaign.Record(new CampaignLevelResult(level.LevelID - 1, difficulty, true, seconds, Constants.MAX_STARS_COUNT_PER_DIFFICULTY[difficulty]));
            }

            return;
        }

        if (World.Time.Time - _levelStartedAt > campaign.LevelTimeLimit)
        {
            campaign.Record(new CampaignLevelResult(level.LevelID - 1, screens.Control.CurrentDifficulty, false, 0f, 0));
            campaign.Finish(CampaignEnd.LevelTimeLimit);
            QuitIfCampaignOver();
        }
    }

    private void QuitIfCampaignOver()
    {
        if (Campaign is { IsOver: true })
        {
            World.RequestQuit();
        }
    }
}
