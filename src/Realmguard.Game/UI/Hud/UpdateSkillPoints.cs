using System.Globalization;
using Realmguard.Game.Core;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Hud;

/// <summary>The skill-point notifier: the unspent points of every unit kind; its button opens the units window once it exists.</summary>
public sealed class UpdateSkillPoints : Component
{
    public Widget? skillPointNotifier;
    public Label? skillPointNotifierText;
    private Button? _showUpgradeUnitsWindowButton;
    private IWindowsGame? _game;

    /// <summary>Set when the units window exists.</summary>
    public Action? ShowUpgradeUnitsWindow { get; set; }

    public void Configure(IWindowsGame game, Widget notifier, Label text, Button showUpgradeUnitsWindowButton)
    {
        _game = game;
        skillPointNotifier = notifier;
        skillPointNotifierText = text;
        _showUpgradeUnitsWindowButton = showUpgradeUnitsWindowButton;
    }

    public void RefreshValue()
    {
        var xp = _game?.UnitXPManager;
        var total = 0;
        if (xp != null)
        {
            foreach (var unit in Enum.GetValues<UnitNames>())
            {
                total += xp.GetPointsToSpend(unit);
            }
        }

        skillPointNotifier?.SetActive(total > 0);
        if (skillPointNotifierText != null && total > 0)
        {
            skillPointNotifierText.Text = total.ToString("0", CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake()
    {
        EventStream.AddListener(EventTypes.SkillPointsModified, RefreshValue);
        EventStream.AddListener(EventTypes.UnitLevelledUp, RefreshValue);
    }

    protected override void Start()
    {
        _showUpgradeUnitsWindowButton?.OnClick.AddListener(() => ShowUpgradeUnitsWindow?.Invoke());
        RefreshValue();
    }

    protected override void OnDestroy()
    {
        EventStream.RemoveListener(EventTypes.SkillPointsModified, RefreshValue);
        EventStream.RemoveListener(EventTypes.UnitLevelledUp, RefreshValue);
    }
}
