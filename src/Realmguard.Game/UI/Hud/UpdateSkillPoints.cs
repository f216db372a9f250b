using System.Globalization;
using Realmguard.Game.Core;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Hud;

/// <summary>The skill-point notifier: the unspent points of every unit kind; its button opens the units window.</summary>
public sealed class UpdateSkillPoints : Component
{
    public Widget? skillPointNotifier;
    public Label? skillPointNotifierText;
    private Button? _showUpgradeUnitsWindowButton;
    private IWindowsGame? _game;

    /// <summary>The skill-point button, which opens the units window.</summary>
    public Button? ShowUpgradeUnitsWindowButton => _showUpgradeUnitsWindowButton;

    /// <summary>What the button opens: the units window.</summary>
    public Action? ShowUpgradeUnitsWindow { get; set; }

    /// <summary>The units window, whose kind the notifier follows: one with points is made the kind it opens on.</summary>
    public UpgradeUnitsWindow? UpgradeUnitsWindow { get; set; }

    /// <summary>The badge of unspent points shows: some kind has points to spend.</summary>
    public bool IsNotifierShown => skillPointNotifier is { Active: true };

    public void Configure(IWindowsGame game, Widget notifier, Label text, Button showUpgradeUnitsWindowButton)
    {
        _game = game;
        skillPointNotifier = notifier;
        skillPointNotifierText = text;
        _showUpgradeUnitsWindowButton = showUpgradeUnitsWindowButton;
    }

    /// <summary>
    /// Shows the unspent points of every kind; when the units window's kind has none, the last kind
    /// (in kind order) that has some becomes the one the window opens on.
    /// </summary>
    public void RefreshValue()
    {
        var xp = _game?.UnitXPManager;
        var window = UpgradeUnitsWindow;
        var total = 0;
        UnitNames? lastWithPoints = null;
        if (xp != null)
        {
            var activePoints = window != null ? xp.GetPointsToSpend(window.ActiveUnit) : 0;
            foreach (var unit in Enum.GetValues<UnitNames>())
            {
                var points = xp.GetPointsToSpend(unit);
                total += points;

                // Only an unlocked kind: the window shows no other.
                if (activePoints == 0 && points > 0 && window != null && window.IsUnlocked(unit))
                {
                    lastWithPoints = unit;
                }
            }
        }

        skillPointNotifier?.SetActive(total > 0);
        if (skillPointNotifierText != null && total > 0)
        {
            skillPointNotifierText.Text = total.ToString("0", CultureInfo.InvariantCulture);
        }

        // An open window keeps the kind the player is looking at; its texts would not follow a
        // switched figure. The next opening starts on the kind with points.
        if (lastWithPoints is { } kind && window is { IsOpen: false })
        {
            window.ActiveUnit = kind;
            window.ShowActiveUnit();
        }
    }

    protected override void Awake()
    {
        EventStream.AddListener(EventTypes.SkillPointsModified, RefreshValue);
        EventStream.AddListener(EventTypes.UnitLevelledUp, RefreshValue);
    }

    protected override void Start()
    {
        // The lambda reads the property at click time, so the window's action may be assigned
        // after Start; until then a click does nothing.
        _showUpgradeUnitsWindowButton?.OnClick.AddListener(() => ShowUpgradeUnitsWindow?.Invoke());
        RefreshValue();
    }

    protected override void OnDestroy()
    {
        EventStream.RemoveListener(EventTypes.SkillPointsModified, RefreshValue);
        EventStream.RemoveListener(EventTypes.UnitLevelledUp, RefreshValue);
    }
}
