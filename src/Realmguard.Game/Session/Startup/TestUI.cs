using System.Diagnostics.CodeAnalysis;
using Realmguard.Game.Economy;
using Realmguard.Game.Units;
using Realmguard.Platform.Input;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session.Startup;

/// <summary>
/// The developer test panel of the game scene, built only for a run started with --dev. Its
/// buttons reach the wallet, experience and cards; items and winning a level join as those parts
/// arrive. Escape closes it.
/// </summary>
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The panel's buttons call its actions on the panel.")]
public sealed partial class TestUI : Component
{
    private Button? _showTestUIButton;
    private Widget? _testUIPanel;

    public void Configure(Button showTestUIButton, Widget testUIPanel)
    {
        _showTestUIButton = showTestUIButton;
        _testUIPanel = testUIPanel;
    }

    public bool IsPanelShown => _testUIPanel is { Active: true };

    public void ToggleTestPanel()
    {
        if (_testUIPanel != null)
        {
            _testUIPanel.SetActive(!_testUIPanel.Active);
        }
    }

    public void AddGold(int amount) => Controller?.AddResource(ResourceType.Gold, amount);

    public void AddWood(int amount) => Controller?.AddResource(ResourceType.Wood, amount);

    public void AddStone(int amount) => Controller?.AddResource(ResourceType.Stone, amount);

    public void SpendGold(int amount) => Controller?.SpendResource(ResourceType.Gold, amount);

    /// <summary>One level up for every unit kind that can still rise.</summary>
    public void LvlUpAll()
    {
        if (Controller?.UnitXPManager is not { } xp)
        {
            return;
        }

        foreach (var unit in Enum.GetValues<UnitNames>())
        {
            xp.AddXp(unit, xp.GetLvlUpThreshold(unit));
        }
    }

    public void Add100XP()
    {
        if (Controller?.UnitXPManager is not { } xp)
        {
            return;
        }

        foreach (var unit in Enum.GetValues<UnitNames>())
        {
            xp.AddXp(unit, 100);
        }
    }

    /// <summary>Five cards of every unit card the game has.</summary>
    public void AddAllCards()
    {
        if (Controller == null)
        {
            return;
        }

        foreach (var card in GameResourcesDatabase.GetAllUnitCards())
        {
            UnitManager.Instance!.AddCards(card.unitName, 5);
        }
    }

    protected override void Start()
    {
        _showTestUIButton?.OnClick.AddListener(ToggleTestPanel);
        _testUIPanel?.SetActive(false);
    }

    // Late, so the window keys see the panel still open in this frame and leave the Escape to it.
    protected override void LateUpdate()
    {
        if (_testUIPanel is { Active: true } && World.Input.WasKeyPressed(Key.Escape))
        {
            _testUIPanel.SetActive(false);
        }
    }

    private static GlobalControl? Controller => GlobalControl.Find();
}
