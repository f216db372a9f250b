/*
 * Turns taps on level and difficulty buttons into one stored choice, which the start button passes
 * to LevelStarter. Configure must supply the widgets and level count before Start runs, because
 * Start reads saved progress, wires the buttons and makes the first selection. Each accepted
 * choice then goes through Refresh, which repaints the buttons and caption from the stored state.
 */
using System.Globalization;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Core;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Battle.LevelMap;

/// <summary>
/// The plain level chooser: levels up to the next one to beat can be picked, with a difficulty;
/// the start button starts the level as the map does. Later levels show as locked, and a tap on
/// one says which level opens it.
/// </summary>
public sealed class LevelSelectPanel : Component
{
    private static readonly Color SelectedColor = Color.FromBytes(214, 170, 74);
    private static readonly Color IdleColor = Color.FromBytes(70, 96, 140);
    private static readonly Color LockedColor = Color.FromBytes(52, 56, 66);
    private static readonly Color LockedTextColor = Color.FromBytes(150, 152, 158);

    private Button[] _levelButtons = Array.Empty<Button>();
    private Button[] _difficultyButtons = Array.Empty<Button>();
    private Button? _startButton;
    private Label? _selectionText;
    private int _levelCount;
    /// <summary>
    /// Highest level index open to the player, zero-based; it is read once in Start, so progress
    /// saved later does not change it here.
    /// </summary>
    private int _unlocked;

    public int SelectedLevelIndex { get; private set; }

    public LevelDifficulty SelectedDifficulty { get; private set; }

    public void Configure(int levelCount, Button[] levelButtons, Button[] difficultyButtons, Button startButton, Label selectionText)
    {
        _levelCount = levelCount;
        _levelButtons = levelButtons;
        _difficultyButtons = difficultyButtons;
        _startButton = startButton;
        _selectionText = selectionText;
    }

    public bool IsLocked(int levelIndex) => levelIndex > _unlocked;

    public void SelectLevel(int levelIndex)
    {
        // The inner Max keeps the upper bound at 0 when there are no levels; Math.Clamp throws if
        // its maximum is below its minimum.
        var index = Math.Clamp(levelIndex, 0, Math.Max(0, _levelCount - 1));
        if (IsLocked(index))
        {
            // The selection stays; the tap is answered with what opens the level.
            if (_selectionText != null)
            {
                // Indexes are shown one higher: with _unlocked at 2, tapping index 4 gives "Level
                // 5 is locked: win level 3 first". The next Refresh overwrites it.
                _selectionText.Text = string.Format(
                    CultureInfo.InvariantCulture, "Level {0} is locked: win level {1} first", index + 1, _unlocked + 1);
            }

            return;
        }

        SelectedLevelIndex = index;
        Refresh();
    }

    public void SelectDifficulty(LevelDifficulty difficulty)
    {
        SelectedDifficulty = difficulty;
        Refresh();
    }

    /// <summary>
    /// Needs no lock check, since SelectLevel alone sets the index and turns locked levels away.
    /// </summary>
    public void StartSelectedLevel() => LevelStarter.StartLevel(World, SelectedLevelIndex, SelectedDifficulty);

    protected override void Start()
    {
        // Capped at the last index: with 3 levels, a stored 3 becomes 2.
        _unlocked = Math.Min(NextLevelToBeat.Read(World.Store, _levelCount), Math.Max(0, _levelCount - 1));
        for (var i = 0; i < _levelButtons.Length; i++)
        {
            // A copy for each pass; the lambda would otherwise share the loop variable and see its
            // final value.
            var index = i;

            // Locked rows still take taps, so that the player hears why nothing starts.
            _levelButtons[i].OnClick.AddListener(() => SelectLevel(index));
            if (IsLocked(i) && _levelButtons[i].Find("Text") is Label label)
            {
                label.Text += " — locked";
                label.Color = LockedTextColor;
            }
        }

        Enums.InitButtonsWithEnumType<LevelDifficulty>(_difficultyButtons, SelectDifficulty);
        _startButton?.OnClick.AddListener(StartSelectedLevel);
        // Runs last, so the highest open level starts selected and everything gets its first
        // colours.
        SelectLevel(_unlocked);
    }

    private void Refresh()
    {
        for (var i = 0; i < _levelButtons.Length; i++)
        {
            // Selected wins over locked, and locked over idle.
            _levelButtons[i].Color = i == SelectedLevelIndex ? SelectedColor : IsLocked(i) ? LockedColor : IdleColor;
        }

        for (var i = 0; i < _difficultyButtons.Length; i++)
        {
            // Matches by position, so the difficulty buttons must be in the enum's numeric order,
            // starting from 0.
            _difficultyButtons[i].Color = i == (int)SelectedDifficulty ? SelectedColor : IdleColor;
        }

        if (_selectionText != null)
        {
            _selectionText.Text = string.Format(
                CultureInfo.InvariantCulture,
                "Level {0} on {1}: up to {2} stars",
                SelectedLevelIndex + 1,
                SelectedDifficulty,
                Constants.MAX_STARS_COUNT_PER_DIFFICULTY[SelectedDifficulty]);
        }
    }
}
