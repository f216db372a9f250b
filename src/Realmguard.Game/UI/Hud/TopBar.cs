using Realmguard.Game.Services;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Hud;

/// <summary>
/// The top bar's buttons: settings and the notice panel. Their windows come later; until then the
/// buttons stand in their places and do nothing.
/// </summary>
public sealed class TopBar : Component
{
    private Button? _settingsButton;
    private Button? _showBetaPanelButton;

    /// <summary>Set when the settings window exists.</summary>
    public Action? ShowSettings { get; set; }

    /// <summary>Set when the notice window exists.</summary>
    public Action? ShowBetaPanel { get; set; }

    public void Configure(Button settingsButton, Button showBetaPanelButton)
    {
        _settingsButton = settingsButton;
        _showBetaPanelButton = showBetaPanelButton;
    }

    protected override void Start()
    {
        _settingsButton?.OnClick.AddListener(OnSettings);
        _showBetaPanelButton?.OnClick.AddListener(OnBetaPanel);
    }

    private void OnSettings()
    {
        if (ShowSettings == null)
        {
            return;
        }

        ShowSettings();
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.SHOW_SETTINGS);
    }

    private void OnBetaPanel()
    {
        if (ShowBetaPanel == null)
        {
            return;
        }

        ShowBetaPanel();
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.SHOW_BETA_PANEL);
    }
}
