using Realmguard.Game.Services;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Settings;

/// <summary>
/// The notice that the game is still being built, shown once at the first start and again by the
/// top bar's "!". It stops the game while it is open; its link to the players' forum leaves it
/// open, so the player comes back to it from the browser.
/// </summary>
public sealed partial class PanelBetaWindow : PausingWindow<PanelBetaWindow>
{
    private Button? _goForumButton;
    private IExternalLinks? _links;
    private NoticeTally? _tally;

    public Button? GoForumButton => _goForumButton;

    /// <param name="links">The host's link opener; none in a run that cannot open one.</param>
    public void Configure(GamePause pause, IExternalLinks? links, NoticeTally tally, Button goForumButton)
    {
        HoldWith(pause);
        _links = links;
        _tally = tally;
        _goForumButton = goForumButton;
    }

    public override void ShowWindow()
    {
        if (IsOpen)
        {
            return;
        }

        base.ShowWindow();
        if (_tally != null)
        {
            _tally.NoticeShown++;
        }
    }

    public void GoToForum()
    {
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.VISIT_FORUM);
        GameLinks.Open(_links, GameLinks.Forum);
    }

    protected override void Start()
    {
        base.Start();
        _goForumButton?.RegisterButton(GoToForum);
    }
}
