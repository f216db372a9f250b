using System.Globalization;
using Realmguard.Game.Battle.LevelMap;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Items;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Campaign;

/// <summary>
/// A level's window on the map, opened by a tap on its stage: the difficulty, its stars, the boss,
/// what can drop, and the start. A harder difficulty opens once the level is won on the one
/// before it; a level past the next one to beat shows what opens it over a start that cannot be
/// pressed.
/// </summary>
public sealed partial class LevelInfoWindow : WindowBehaviour<LevelInfoWindow>
{
    private Button? _startButton;
    private Button[] _difficultyButtons = [];
    private Label? _titleText;
    private Sprite? _difficultySelectedButtonSprite;
    private StarTagController? _starTag;
    private Label? _bossNameText;
    private Image? _boosIcon;
    private Label? _beatPreviousdifficultyText;
    private InfoTile? _gearInfoTileTemplate;
    private InfoTile? _cardInfoTileTemplate;
    private ScrollList? _scrollbar;
    private Widget? _window;
    private readonly List<InfoTile> _gearsTiles = new();
    private readonly List<InfoTile> _cardsTiles = new();
    private int _currentLevelIndex;
    private LevelDifficulty _currentDifficultySelected;
    private LevelsResultsData _levelsResultsData = new();

    private ICatalogueSource? _catalogue;
    private IReadOnlyList<string> _levelNames = [];
    private Label? _levelNameText;
    private Label? _lockedText;

    /// <summary>The level the window shows, by index.</summary>
    public int CurrentLevelIndex => _currentLevelIndex;

    /// <summary>The difficulty selected: Normal each time the window opens.</summary>
    public LevelDifficulty CurrentDifficulty => _currentDifficultySelected;

    /// <summary>One button per difficulty: Normal, Epic, Heroic.</summary>
    public IReadOnlyList<Button> DifficultyButtons => _difficultyButtons;

    public Button? StartButton => _startButton;

    /// <summary>Whether the start shows on the selected difficulty; when not, the notice says which difficulty to win first.</summary>
    public bool IsStartShown => _startButton?.Active ?? false;

    /// <summary>The notice shown in place of the start ("Win this level on Normal first"), or none while the start shows.</summary>
    public string? DifficultyNotice => _beatPreviousdifficultyText is { Active: true } notice ? notice.Text : null;

    /// <summary>What opens a locked level ("Level 5 is locked: win level 3 first"), or none for a level that can be played.</summary>
    public string? LockedReason => _lockedText is { Active: true } locked ? locked.Text : null;

    public string Title => _titleText?.Text ?? string.Empty;

    public string LevelName => _levelNameText?.Text ?? string.Empty;

    public string BossName => _bossNameText?.Text ?? string.Empty;

    public Sprite? BossIcon => _boosIcon?.Sprite;

    public StarTagController? StarTag => _starTag;

    /// <summary>The gear tiles made so far, shown or not, in list order.</summary>
    public IReadOnlyList<InfoTile> GearTiles => _gearsTiles;

    /// <summary>The card tiles made so far, shown or not, in list order.</summary>
    public IReadOnlyList<InfoTile> CardTiles => _cardsTiles;

    public ScrollList? DropsList => _scrollbar;

    /// <param name="catalogue">Each level's two records, by level ID: what drops, and the boss.</param>
    /// <param name="levelNames">Each level's name, by index; their count is the campaign's.</param>
    public void Configure(
        ICatalogueSource catalogue,
        IReadOnlyList<string> levelNames,
        Widget window,
        Label titleText,
        Label levelNameText,
        Button[] difficultyButtons,
        Sprite? difficultySelectedButtonSprite,
        StarTagController starTag,
        Label bossNameText,
        Image bossIcon,
        ScrollList dropsList,
        InfoTile gearInfoTileTemplate,
        InfoTile cardInfoTileTemplate,
        Label lockedText,
        Label beatPreviousDifficultyText,
        Button startButton)
    {
        _catalogue = catalogue;
        _levelNames = levelNames;
        _window = window;
        _titleText = titleText;
        _levelNameText = levelNameText;
        _difficultyButtons = difficultyButtons;
        _difficultySelectedButtonSprite = difficultySelectedButtonSprite;
        _starTag = starTag;
        _bossNameText = bossNameText;
        _boosIcon = bossIcon;
        _scrollbar = dropsList;
        _gearInfoTileTemplate = gearInfoTileTemplate;
        _cardInfoTileTemplate = cardInfoTileTemplate;
        _lockedText = lockedText;
        _beatPreviousdifficultyText = beatPreviousDifficultyText;
        _startButton = startButton;
    }

    /// <summary>Opens the window on the level, always on Normal first.</summary>
    public void ShowLevelInfo(int levelIndex)
    {
        ShowWindow();
        _currentLevelIndex = levelIndex;
        _currentDifficultySelected = LevelDifficulty.Normal;
        if (_titleText != null)
        {
            _titleText.Text = GameTexts.GetLevelText(levelIndex + 1);
        }

        if (_levelNameText != null)
        {
            _levelNameText.Text = levelIndex >= 0 && levelIndex < _levelNames.Count ? _levelNames[levelIndex] : string.Empty;
        }

        RefershWindow(LevelDifficulty.Normal);
    }

    public void OnDifficultySelected(LevelDifficulty difficulty)
    {
        if (difficulty != _currentDifficultySelected)
        {
            RefershWindow(difficulty);
        }
    }

    public void RefershWindow(LevelDifficulty difficulty)
    {
        _currentDifficultySelected = difficulty;
        for (var i = 0; i < _difficultyButtons.Length; i++)
        {
            _difficultyButtons[i].OverrideSprite(i == (int)difficulty ? _difficultySelectedButtonSprite : null);
        }

        SetupStartButton();
        _starTag?.RefershStars(difficulty, GetLevelResult());
        var levelID = _currentLevelIndex + 1;
        LevelData? level = null;
        LevelDifficultyData? difficultyData = null;
        _ = _catalogue?.LevelData.TryGetValue(levelID, out level);
        _ = _catalogue?.LevelDifficulty.TryGetValue(levelID, out difficultyData);
        if (difficultyData != null)
        {
            RefreshBossInfo(difficultyData);
        }

        RefreshGearDropsInfo(GameResourcesDatabase.ItemsAvailable(level, difficultyData, difficulty));
        RefreshCardsInfo(GameResourcesDatabase.CardsAvailable(level, difficultyData, difficulty));
        if (_scrollbar != null)
        {
            _scrollbar.VerticalNormalizedPosition = 1f;
            _scrollbar.Canvas?.RebuildLayout();
        }
    }

    /// <summary>
    /// The start can be pressed only for a level up to the next one to beat, and shows only on a
    /// difficulty the level may be played on; the notice takes its place when it does not.
    /// </summary>
    public void SetupStartButton()
    {
        var levelCount = _levelNames.Count;
        var nextToBeat = NextLevelToBeat.Read(World.Store, levelCount);
        var pressable = nextToBeat >= _currentLevelIndex;
        var shown = CanStartLevelWithDifficulty((int)_currentDifficultySelected);
        if (_startButton != null)
        {
            _startButton.Interactable = pressable;
            _startButton.SetActive(shown);
        }

        if (_beatPreviousdifficultyText != null)
        {
            _beatPreviousdifficultyText.SetActive(!shown);
            if (!shown)
            {
                _beatPreviousdifficultyText.Text = string.Format(CultureInfo.InvariantCulture, "Win this level on {0} first", _currentDifficultySelected - 1);
            }
        }

        if (_lockedText != null)
        {
            _lockedText.SetActive(!pressable);
            if (!pressable)
            {
                var opensIt = Math.Min(nextToBeat, Math.Max(0, levelCount - 1));
                _lockedText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0} is locked: win level {1} first", _currentLevelIndex + 1, opensIt + 1);
            }
        }
    }

    /// <summary>The level's stars on the selected difficulty, 0 if it was not finished there.</summary>
    public int GetLevelResult() => _levelsResultsData.GetStars(_currentDifficultySelected, _currentLevelIndex + 1) ?? 0;

    /// <summary>Normal always; a harder difficulty once the level was finished on the one before it.</summary>
    public bool CanStartLevelWithDifficulty(int difficultyIndex) =>
        _levelsResultsData.CanStartLevelWithDifficulty((LevelDifficulty)difficultyIndex, _currentLevelIndex + 1);

    /// <summary>The boss by its kind's name in words without " Boss" ("Orc Heavy Infantry"), and its portrait.</summary>
    public void RefreshBossInfo(LevelDifficultyData levelDifficultyData)
    {
        if (_bossNameText != null)
        {
            _bossNameText.Text = Enums.GetPrettyEnumName(levelDifficultyData.enemyUnitName).Replace(" Boss", string.Empty, StringComparison.Ordinal);
        }

        if (_boosIcon != null)
        {
            _boosIcon.Sprite = BossIcons.Find(World, levelDifficultyData.bossIcon);
        }
    }

    /// <summary>A tile per item that can drop, Common ones left out, by icon alone; tiles are reused and grown as needed.</summary>
    public void RefreshGearDropsInfo(IReadOnlyList<ItemSchema> items)
    {
        HideAll(_gearsTiles);
        var shown = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.grade == ItemGrade.Common)
            {
                continue;
            }

            TileAt(_gearsTiles, _gearInfoTileTemplate, shown, withName: false).InitTile(ItemIcons.Find(World, item.icon), string.Empty);
            shown++;
        }
    }

    /// <summary>A tile per unit card that can drop: its picture and its kind ("Archer").</summary>
    public void RefreshCardsInfo(IReadOnlyList<UnitCard> cards)
    {
        HideAll(_cardsTiles);
        for (var i = 0; i < cards.Count; i++)
        {
            TileAt(_cardsTiles, _cardInfoTileTemplate, i, withName: true).InitTile(CardPortraits.Find(World, cards[i].sprite), cards[i].unitName.ToString());
        }
    }

    public void StartLevel() => LevelStarter.StartLevel(World, _currentLevelIndex, _currentDifficultySelected);

    protected override void Awake()
    {
        base.Awake();
        _startButton?.RegisterButton(StartLevel);
        Enums.InitButtonsWithEnumType<LevelDifficulty>(_difficultyButtons, OnDifficultySelected);
        _gearInfoTileTemplate?.SceneObject.SetActive(false);
        _cardInfoTileTemplate?.SceneObject.SetActive(false);
        _levelsResultsData = LevelsResultsData.Load(World.Store);
    }

    private static void HideAll(List<InfoTile> tiles)
    {
        foreach (var tile in tiles)
        {
            tile.SceneObject.SetActive(false);
        }
    }

    /// <summary>The list's tile at the index, made beside the template when the list has fewer.</summary>
    private InfoTile TileAt(List<InfoTile> tiles, InfoTile? template, int index, bool withName)
    {
        while (tiles.Count <= index)
        {
            var parent = template?.SceneObject.GetComponent<UiElement>()?.Widget.Parent ?? _scrollbar?.Content ?? _window!;
            tiles.Add(InfoTile.Build(World, Transform, parent, withName, $"{(withName ? "Card" : "Gear")} Tile {tiles.Count}"));
        }

        return tiles[index];
    }
}
