using System.Numerics;
using Realmguard.Game.Services;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Pause;

/// <summary>Escape with no window open: the game stops and a small menu offers Resume, Back to the map and Quit.</summary>
public sealed class PauseMenuWindow : WindowBehaviour<PauseMenuWindow>
{
    private Button? _resumeButton;
    private Button? _backToMapButton;
    private Button? _quitButton;
    private IWindowsGame? _game;
    private float _timeScaleBefore = 1f;

    public Button? ResumeButton => _resumeButton;

    public Button? BackToMapButton => _backToMapButton;

    public Button? QuitButton => _quitButton;

    public static PauseMenuWindow Build(World world, Widget canvasRoot, Transform parent, IWindowsGame game)
    {
        using var wake = world.DeferActivation();
        var (window, root) = WindowKit.Window<PauseMenuWindow>(world, canvasRoot, parent);
        var backdrop = WindowKit.Backdrop(root);
        var sheet = WindowKit.Panel(root, "Sheet", UiSprites.Wood, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 520f));
        var ribbon = WindowKit.Panel(sheet, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -50f), new Vector2(520f, 120f));
        WindowKit.Text(ribbon, "Title", "Paused", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(440f, 80f), 56f, UiColors.Cream);
        var resume = WindowKit.Button(sheet, "Resume", "Resume", UiSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(400f, 96f), 40f);
        var backToMap = WindowKit.Button(sheet, "BackToMap", "Back to the map", UiSprites.ButtonGold, new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(400f, 96f), 36f);
        var quit = WindowKit.Button(sheet, "Quit", "Quit", UiSprites.ButtonRed, new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(400f, 96f), 40f);
        window.SetCloseControls(backdrop);
        window.Configure(game, resume, backToMap, quit);
        return window;
    }

    public void Configure(IWindowsGame game, Button resumeButton, Button backToMapButton, Button quitButton)
    {
        _game = game;
        _resumeButton = resumeButton;
        _backToMapButton = backToMapButton;
        _quitButton = quitButton;
    }

    public override void ShowWindow()
    {
        if (IsOpen)
        {
            return;
        }

        base.ShowWindow();
        _timeScaleBefore = World.Time.TimeScale > 0f ? World.Time.TimeScale : 1f;
        World.Time.TimeScale = 0f;
    }

    /// <summary>The time scale comes back before the close, whose fade runs on game time.</summary>
    public override void CloseWindow()
    {
        if (!IsOpen)
        {
            return;
        }

        World.Time.TimeScale = _timeScaleBefore;
        base.CloseWindow();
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
