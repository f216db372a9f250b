using Realmguard.Game.Core;
using Realmguard.Game.Services;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Settings;

/// <summary>
/// The player's settings: the volumes, full screen and the reminders, applied at once; the
/// performance overlay; leaving the level for the map; and deleting every save, which asks first
/// and happens only once a copy of the save is made.
/// </summary>
public sealed partial class SettingsWindow : WindowBehaviour<SettingsWindow>
{
    private Button? _showFPSButton;
    private Button? _deleteDataButton;
    private Button? _backToMapButton;
    private SceneObject? _performanceOverlay;
    private Controls? _controls;
    private PlayerSettings? _settings;
    private YesNoPopupWindow? _confirmation;
    private OKPopupWindow? _refusal;
    private Action? _leaveForMap;
    private Func<bool>? _deleteKeepingCopy;

    public Button? ShowFPSButton => _showFPSButton;

    public Button? DeleteDataButton => _deleteDataButton;

    /// <summary>"Back to the map"; hidden where there is no level to leave.</summary>
    public Button? BackToMapButton => _backToMapButton;

    public Slider? MusicSlider => _controls?.Music;

    public Slider? SoundSlider => _controls?.Sound;

    public Toggle? FullScreenToggle => _controls?.FullScreen;

    public Toggle? RemindersToggle => _controls?.Reminders;

    /// <summary>Whether the frames per second show at the top left.</summary>
    public bool PerformanceOverlayShown => _performanceOverlay?.ActiveSelf ?? false;

    /// <param name="leaveForMap">Leaves the level for the map, everything saved; none on the map itself.</param>
    /// <param name="deleteKeepingCopy">Copies the save beside its file, then deletes it and quits; false when no copy could be made and nothing was deleted.</param>
    public void Configure(PlayerSettings settings, YesNoPopupWindow confirmation, OKPopupWindow refusal, Action? leaveForMap, Func<bool> deleteKeepingCopy, Buttons buttons, Controls controls, SceneObject performanceOverlay)
    {
        _settings = settings;
        _confirmation = confirmation;
        _refusal = refusal;
        _leaveForMap = leaveForMap;
        _deleteKeepingCopy = deleteKeepingCopy;
        _showFPSButton = buttons.ShowFPS;
        _deleteDataButton = buttons.DeleteData;
        _backToMapButton = buttons.BackToMap;
        _controls = controls;
        _performanceOverlay = performanceOverlay;
    }

    /// <summary>The sliders and switches show what is in force as the window opens (F11 may have flipped full screen).</summary>
    public override void ShowWindow()
    {
        base.ShowWindow();
        if (_settings == null || _controls == null)
        {
            return;
        }

        _controls.Music.SetValueWithoutNotify(_settings.MusicVolume);
        _controls.Sound.SetValueWithoutNotify(_settings.SoundVolume);
        _controls.FullScreen.SetIsOnWithoutNotify(_settings.FullScreen);
        _controls.Reminders.SetIsOnWithoutNotify(_settings.NotificationsEnabled);
    }

    public void ShowFPS()
    {
        _performanceOverlay?.SetActive(!_performanceOverlay.ActiveSelf);
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.TOGGLE_FPS);
    }

    /// <summary>Asks first: a single stray click must never erase the campaign.</summary>
    public void DeleteData() =>
        _confirmation?.ShowPopup(new Message(
            SettingsTexts.DeleteDataTitle,
            SettingsTexts.DeleteDataBody,
            SettingsTexts.DeleteDataConfirm,
            ConfirmDeleteData,
            SettingsTexts.DeleteDataDecline));

    public void TryLoadMapSaga() =>
        _confirmation?.ShowPopup(new Message(GameTexts.ARE_YOU_SURE_TEXT, GameTexts.LEAVE_GAME_POPUP_BODY_TEXT, "Confirm", LoadMapSaga, "Cancel"));

    public void LoadMapSaga()
    {
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.BACK_TO_MAP_SAGA);
        CloseWindow();
        _leaveForMap?.Invoke();
    }

    protected override void Start()
    {
        base.Start();
        _showFPSButton?.RegisterButton(ShowFPS);
        _deleteDataButton?.RegisterButton(DeleteData);
        _backToMapButton?.RegisterButton(TryLoadMapSaga);
        if (_leaveForMap == null && _backToMapButton != null)
        {
            // With no level to leave, the delete moves up into the way back's place and leaves no gap.
            _backToMapButton.SetActive(false);
            if (_deleteDataButton != null)
            {
                _deleteDataButton.Layout.AnchoredPosition = _backToMapButton.Layout.AnchoredPosition;
            }
        }
        if (_controls == null || _settings == null)
        {
            return;
        }

        var settings = _settings;
        _controls.Music.OnValueChanged.AddListener(settings.SetMusicVolume);
        _controls.Sound.OnValueChanged.AddListener(settings.SetSoundVolume);
        _controls.FullScreen.OnValueChanged.AddListener(settings.SetFullScreen);
        _controls.Reminders.OnValueChanged.AddListener(settings.SetNotificationsEnabled);
    }

    private void ConfirmDeleteData()
    {
        if (_deleteKeepingCopy?.Invoke() ?? false)
        {
            return;
        }

        _refusal?.ShowPopup(new Message(SettingsTexts.NoCopyTitle, SettingsTexts.NoCopyBody, "OK"));
    }

    /// <summary>The window's three buttons.</summary>
    public sealed record Buttons(Button ShowFPS, Button DeleteData, Button BackToMap);

    /// <summary>The settings beyond the buttons: the two volumes and the two switches.</summary>
    public sealed record Controls(Slider Music, Slider Sound, Toggle FullScreen, Toggle Reminders);
}
