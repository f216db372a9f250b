using Realmguard.Game.Services;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Hud;

/// <summary>
/// The top bar's buttons: the daily rewards, settings and the notice panel. The settings' and the
/// notice's windows come later; until then those buttons stand in their places and do nothing.
/// </summary>
public sealed class TopBar : Component
{
    private Button? _settingsButton;
    private Button? _showBetaPanelButton;
    private Button? _dailyLoginButton;

    /// <summary>Set when the settings window exists.</summary>
    public Action? ShowSettings { get; set; }

    /// <summary>Set when the notice window exists.</summary>
    public Action? ShowBetaPanel { get; set; }

    /// <summary>Opens the daily login window as the last check left it.</summary>
    public Action? ShowDailyLogin { get; set; }

    public Button? DailyLoginButton => _dailyLoginButton;

    /// <summary>The gear that opens the settings.</summary>
    public Button? SettingsButton => _settingsButton;

    public void Configure(Button settingsButton, Button showBetaPanelButton, Button dailyLoginButton)
    {
        _settingsButton = settingsButton;
        _showBetaPanelButton = showBetaPanelButton;
        _dailyLoginButton = dailyLoginButton;
    }

    protected override void Start()
    {
        _settingsButton?.OnClick.AddListener(OnSettings);
        _showBetaPanelButton?.OnClick.AddListener(OnBetaPanel);
        _dailyLoginButton?.OnClick.AddListener(OnDailyLogin);
    }

    private void OnDailyLogin() => ShowDailyLogin?.Invoke();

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
