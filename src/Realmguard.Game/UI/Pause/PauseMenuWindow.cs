using Realmguard.Game.Services;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Pause;

/// <summary>Escape with no window open: the game stops and a small menu offers Resume, Back to the map and Quit.</summary>
public sealed partial class PauseMenuWindow : PausingWindow<PauseMenuWindow>
{
    private Button? _resumeButton;
    private Button? _backToMapButton;
    private Button? _quitButton;
    private IWindowsGame? _game;

    public Button? ResumeButton => _resumeButton;

    public Button? BackToMapButton => _backToMapButton;

    public Button? QuitButton => _quitButton;

    public void Configure(IWindowsGame game, GamePause pause, Button resumeButton, Button backToMapButton, Button quitButton)
    {
        _game = game;
        HoldWith(pause);
        _resumeButton = resumeButton;
        _backToMapButton = backToMapButton;
        _quitButton = quitButton;
    }

    /// <summary>As the settings' return to the map: everything is saved, the level is left, the map loads.</summary>
    public void BackToMap()
    {
        CloseWindow();
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.BACK_TO_MAP_SAGA);
        _game?.BackToMap();
    }

    public void Quit()
    {
        CloseWindow();
        World.RequestQuit();
    }

    protected override void Start()
    {
        base.Start();
        _resumeButton?.RegisterButton(CloseWindow);
        _backToMapButton?.RegisterButton(BackToMap);
        _quitButton?.RegisterButton(Quit);
    }
}
