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
    private GlobalControl? _controller;
    private Button? _showTestUIButton;
    private SceneObject? _testUIPanel;

    /// <param name="testUIPanel">The panel's own object: the panel shows while it is active.</param>
    public void Configure(GlobalControl controller, Button showTestUIButton, SceneObject testUIPanel)
    {
        _controller = controller;
        _showTestUIButton = showTestUIButton;
        _testUIPanel = testUIPanel;
    }

    public bool IsPanelShown => _testUIPanel is { ActiveSelf: true };

    public void ToggleTestPanel() => _testUIPanel?.SetActive(!_testUIPanel.ActiveSelf);

    public void AddGold(int amount) => _controller?.AddResource(ResourceType.Gold, amount);

    public void AddWood(int amount) => _controller?.AddResource(ResourceType.Wood, amount);

    public void AddStone(int amount) => _controller?.AddResource(ResourceType.Stone, amount);

    public void SpendGold(int amount) => _controller?.SpendResource(ResourceType.Gold, amount);

    /// <summary>One level up for every unit kind that can still rise.</summary>
    public void LvlUpAll()
    {
        if (_controller?.UnitXPManager is not { } xp)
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
        if (_controller?.UnitXPManager is not { } xp)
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
        if (_controller == null)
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
        if (_testUIPanel is { ActiveSelf: true } && World.Input.WasKeyPressed(Key.Escape))
        {
            _testUIPanel.SetActive(false);
        }
    }
}
