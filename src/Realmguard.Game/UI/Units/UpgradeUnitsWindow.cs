using System.Globalization;
using Realmguard.Game.Core;
using Realmguard.Game.Services;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Units;

/// <summary>
/// One unlocked unit kind at a time, standing in the showroom: its level, its experience or the
/// lock panel once the grade's last level is reached, its unspent skill points and the two
/// controls that spend them. Previous and next step through the unlocked kinds.
/// </summary>
public sealed partial class UpgradeUnitsWindow : WindowBehaviour<UpgradeUnitsWindow>
{
    private IReadOnlyDictionary<UnitNames, SceneObject> _showroomCharacters = new Dictionary<UnitNames, SceneObject>();
    private Label? _unitNameText;
    private Label? _levelText;
    private Label? _skillPointsText;
    private UpdateXPBar? _xpBar;
    private AddStatPointUI? _strStatUI;
    private AddStatPointUI? _hpStatUI;
    private UnitLockUI? _unitLockUI;
    private Button? _prevButton;
    private Button? _nextButton;
    private int _counter;
    private IWindowsGame? _game;
    private Func<UnitManager?>? _units;

    /// <summary>The kind shown. Swordsman from the start, the kind every game has unlocked.</summary>
    public UnitNames ActiveUnit { get; set; } = UnitNames.Swordsman;

    public Button? PrevButton => _prevButton;

    public Button? NextButton => _nextButton;

    /// <summary>The button that spends a point on Strength.</summary>
    public Button? StrengthButton { get; private set; }

    /// <summary>The button that spends a point on Health.</summary>
    public Button? HealthButton { get; private set; }

    public AddStatPointUI? StrengthControl => _strStatUI;

    public AddStatPointUI? HealthControl => _hpStatUI;

    public UnitLockUI? LockPanel => _unitLockUI;

    public UpdateXPBar? XpBar => _xpBar;

    public string NameText => _unitNameText?.Text ?? string.Empty;

    public string LevelText => _levelText?.Text ?? string.Empty;

    public string SkillPointsText => _skillPointsText?.Text ?? string.Empty;

    /// <summary>Which showroom figure stands in view, if any.</summary>
    public UnitNames? ShownCharacter
    {
        get
        {
            foreach (var (unit, figure) in _showroomCharacters)
            {
                if (figure.ActiveSelf)
                {
                    return unit;
                }
            }

            return null;
        }
    }

    /// <param name="game">Whose experience and skill points the window shows and spends.</param>
    /// <param name="units">The unit manager, asked for when used: it outlives the scene and is made on first use.</param>
    /// <param name="showroomCharacters">One figure per kind, each its own object, switched off.</param>
    public void Configure(IWindowsGame game, Func<UnitManager?> units, IReadOnlyDictionary<UnitNames, SceneObject> showroomCharacters, Texts texts, Controls controls)
    {
        _game = game;
        _units = units;
        _showroomCharacters = showroomCharacters;
        (_unitNameText, _levelText, _skillPointsText) = (texts.Name, texts.Level, texts.SkillPoints);
        _xpBar = controls.XpBar;
        _strStatUI = controls.Strength;
        _hpStatUI = controls.Health;
        StrengthButton = controls.StrengthButton;
        HealthButton = controls.HealthButton;
        _unitLockUI = controls.LockPanel;
        _prevButton = controls.Previous;
        _nextButton = controls.Next;
    }

    /// <summary>The window's three captions.</summary>
    public sealed record Texts(Label Name, Label Level, Label SkillPoints);

    /// <summary>What the window works: the bar, the two skill-point controls with their buttons, the lock panel and the steps.</summary>
    public sealed record Controls(UpdateXPBar XpBar, AddStatPointUI Strength, Button StrengthButton, AddStatPointUI Health, Button HealthButton, UnitLockUI LockPanel, Button Previous, Button Next);

    public override void ShowWindow()
    {
        FitToScreen();
        base.ShowWindow();
        Group?.SetAsLastSibling();
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.SHOW_UNITS_PANEL);

        // The notifier makes the last kind with points the active one, but the kind shown follows
        // the counter: without this a tap on "5 points" would open on a kind that has none.
        if (_units?.Invoke() is { } units && _game?.UnitXPManager is { } xp && xp.GetPointsToSpend(ActiveUnit) > 0)
        {
            var index = units.GetUnlockedUnits().IndexOf(ActiveUnit);
            if (index >= 0)
            {
                _counter = index;
            }
        }

        RefreshActiveUnit();
    }

    public void NextUnit()
    {
        _counter += 1;
        RefreshActiveUnit();
    }

    public void PreviousUnit()
    {
        _counter -= 1;
        RefreshActiveUnit();
    }

    /// <summary>
    /// The unlocked kind at |counter| mod their number: the counter may run below 0, and the steps
    /// then mirror at 0 (with three kinds, counters 2, 1, 0, −1, −2 show 2, 1, 0, 1, 2).
    /// </summary>
    public UnitNames GetActiveUnit()
    {
        var unlocked = _units?.Invoke()?.GetUnlockedUnits();
        if (unlocked == null || unlocked.Count == 0)
        {
            return ActiveUnit;
        }

        // Taken in 64 bits, so even the lowest counter has an absolute value.
        return unlocked[(int)(Math.Abs((long)_counter) % unlocked.Count)];
    }

    public void RefreshActiveUnit()
    {
        ActiveUnit = GetActiveUnit();
        if (_xpBar != null)
        {
            _xpBar.UnitName = ActiveUnit;
            _xpBar.UpdateValues();
        }

        ShowActiveUnit();
        ReloadValues();
        RefreshUnitLockUI();
    }

    public void ShowActiveUnit()
    {
        foreach (var figure in _showroomCharacters.Values)
        {
            figure.SetActive(false);
        }

        if (_showroomCharacters.TryGetValue(ActiveUnit, out var shown))
        {
            shown.SetActive(true);
        }
    }

    public void ReloadValues()
    {
        var points = _game?.UnitXPManager?.GetPointsToSpend(ActiveUnit) ?? 0;
        if (_unitNameText != null)
        {
            _unitNameText.Text = ActiveUnit.ToString();
        }

        if (_levelText != null)
        {
            _levelText.Text = string.Format(CultureInfo.InvariantCulture, "Level: {0:0}", _game?.UnitXPManager?.GetCurrentLevel(ActiveUnit) ?? 1);
        }

        if (_skillPointsText != null)
        {
            _skillPointsText.Text = string.Format(CultureInfo.InvariantCulture, "Skill points: {0:0}", points);
        }

        _strStatUI?.Reload(ActiveUnit, points > 0);
        _hpStatUI?.Reload(ActiveUnit, points > 0);
    }

    public void RefreshUnitLockUI()
    {
        var reached = _game?.HasUnitReachedMaxLevel(ActiveUnit) ?? false;
        _unitLockUI?.RefreshPanel(reached, ActiveUnit);
        _xpBar?.SceneObject.SetActive(!reached);
    }

    /// <summary>Whether the kind is one the window can show: an unlocked one.</summary>
    public bool IsUnlocked(UnitNames unit) => _units?.Invoke()?.IsUnlocked(unit) ?? false;

    protected override void Start()
    {
        base.Start();
        _prevButton?.RegisterButton(PreviousUnit);
        _nextButton?.RegisterButton(NextUnit);
        EventStream.AddListener(EventTypes.UnitStatsChanged, ReloadValues);
        EventStream.AddListener(EventTypes.UnitLevelledUp, RefreshLevelledUp);
    }

    protected override void OnDestroy()
    {
        EventStream.RemoveListener(EventTypes.UnitStatsChanged, ReloadValues);
        EventStream.RemoveListener(EventTypes.UnitLevelledUp, RefreshLevelledUp);
        base.OnDestroy();
    }

    // The battle runs on while the window is open: a level gained meanwhile shows at once, with its
    // points, the controls it enables and the lock panel when it was the grade's last level.
    private void RefreshLevelledUp()
    {
        if (IsOpen)
        {
            ReloadValues();
            RefreshUnitLockUI();
        }
    }
}
