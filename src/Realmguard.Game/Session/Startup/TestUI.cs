using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session.Startup;

/// <summary>
/// The developer test panel of the game scene. Its buttons reach the wallet; the buttons for
/// experience, cards, items and winning a level join as those parts arrive.
/// </summary>
public sealed class TestUI : Component
{
    private Button? _showTestUIButton;
    private Widget? _testUIPanel;

    public void Configure(Button showTestUIButton, Widget testUIPanel)
    {
        _showTestUIButton = showTestUIButton;
        _testUIPanel = testUIPanel;
    }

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

    protected override void Start()
    {
        _showTestUIButton?.OnClick.AddListener(ToggleTestPanel);
        _testUIPanel?.SetActive(false);
    }

    private static GlobalControl? Controller => GlobalControl.HasInstance ? GlobalControl.Instance : null;
}
