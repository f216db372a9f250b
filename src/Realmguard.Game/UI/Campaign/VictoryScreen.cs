using System.Globalization;
using System.Numerics;
using Realmguard.Game.Battle;
using Realmguard.Game.Core;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.Tweening;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Campaign;

/// <summary>
/// The level is won: the stars of the difficulty are shown with what the level took and gave, and
/// the buttons lead back to the map or straight on to the next level. The win was recorded when it
/// happened, so closing the screen any other way loses nothing.
/// </summary>
public sealed partial class VictoryScreen : WindowBehaviour<VictoryScreen>
{
    private IReadOnlyDictionary<LevelDifficulty, Widget> _starsDictionary = new Dictionary<LevelDifficulty, Widget>();
    private Button? _nextLevelButton;
    private Button? _playNextLevelButton;
    private IWindowsGame? _game;
    private BattleTally? _battle;
    private LootTally? _loot;
    private Summary? _summary;
    private Vector2 _nextLevelButtonPlace;

    /// <summary>"Back to the map".</summary>
    public Button? NextLevelButton => _nextLevelButton;

    /// <summary>"Next level": hidden on the campaign's last level.</summary>
    public Button? PlayNextLevelButton => _playNextLevelButton;

    /// <summary>The difficulty whose star row is showing.</summary>
    public LevelDifficulty? ShownStars { get; private set; }

    /// <summary>The summary's lines as shown: the time, the orcs defeated, the chests opened, the items found.</summary>
    public IReadOnlyList<string> SummaryLines => _summary is { } s ? [s.Time.Text, s.OrcsDefeated.Text, s.ChestsOpened.Text, s.ItemsFound.Text] : [];

    /// <param name="starsDictionary">Each difficulty's row of stars, switched off.</param>
    public void Configure(IWindowsGame game, BattleTally? battle, LootTally loot, IReadOnlyDictionary<LevelDifficulty, Widget> starsDictionary, Summary summary, Button nextLevelButton, Button playNextLevelButton)
    {
        _game = game;
        _battle = battle;
        _loot = loot;
        _starsDictionary = starsDictionary;
        _summary = summary;
        _nextLevelButton = nextLevelButton;
        _playNextLevelButton = playNextLevelButton;
        _nextLevelButtonPlace = nextLevelButton.Layout.AnchoredPosition;
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        ShowSummary();
        ShowWaysOn();
        if (_game != null)
        {
            ShowStars(_game.CurrentDifficulty);
        }
    }

    /// <summary>Only this difficulty's row shows, its stars popping in one after another from the start.</summary>
    public void ShowStars(LevelDifficulty difficulty)
    {
        ShownStars = difficulty;
        foreach (var (key, row) in _starsDictionary)
        {
            row.SetActive(key == difficulty);
            if (key != difficulty)
            {
                continue;
            }

            for (var i = 0; i < row.ChildCount; i++)
            {
                var star = row.GetChild(i);
                World.Tweens.KillAll(star);
                star.Layout.Scale = Vector2.Zero;
                star.ScaleTo(1f, 0.35f).SetDelay(0.4f + (i * 0.22f)).SetEase(Ease.OutBack).SetUpdate(true);
            }
        }
    }

    public void OnNextLevel()
    {
        _game?.AdvanceLevel();

        CloseWindow();
    }

    /// <summary>Straight on to the next level, without the map in between.</summary>
    public void OnPlayNextLevel()
    {
        _game?.PlayNextLevel();

        CloseWindow();
    }

    protected override void Start()
    {
        base.Start();
        _nextLevelButton?.RegisterButton(OnNextLevel);
        _playNextLevelButton?.RegisterButton(OnPlayNextLevel);
    }

    private void ShowSummary()
    {
        if (_summary == null)
        {
            return;
        }

        // The clock shows whole seconds gone, as a clock does.
        var seconds = (uint)MathF.Max(0f, MathF.Floor(_battle?.VictorySeconds ?? 0f));
        _summary.Time.Text = string.Format(CultureInfo.InvariantCulture, "Time: {0}", seconds.ConvertToTimeStringMSFormat());
        _summary.OrcsDefeated.Text = string.Format(CultureInfo.InvariantCulture, "Orcs defeated: {0}", _battle?.MobsKilled ?? 0);
        _summary.ChestsOpened.Text = string.Format(CultureInfo.InvariantCulture, "Chests opened: {0}", _loot?.LevelChestsOpened ?? 0);
        _summary.ItemsFound.Text = string.Format(CultureInfo.InvariantCulture, "Items found: {0}", _loot?.LevelItemsFound ?? 0);
    }

    /// <summary>On the last level only the way back to the map is left, and it takes the middle.</summary>
    private void ShowWaysOn()
    {
        var hasNext = _game?.HasNextLevel ?? false;
        _playNextLevelButton?.SetActive(hasNext);
        if (_nextLevelButton != null)
        {
            _nextLevelButton.Layout.AnchoredPosition = hasNext ? _nextLevelButtonPlace : _nextLevelButtonPlace with { X = 0f };
        }
    }
}
