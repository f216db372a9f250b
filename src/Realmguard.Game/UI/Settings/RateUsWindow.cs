using Realmguard.Game.Core;
using Realmguard.Game.Services;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Settings;

/// <summary>
/// After a stretch of play the game asks for a rating in the store. It stops the game while it
/// asks; "Rate" opens the store page and the question never comes again, "Later" (and Escape, and
/// the backdrop) only closes it.
/// </summary>
public sealed partial class RateUsWindow : PausingWindow<RateUsWindow>
{
    private Button? _rateButton;
    private Button? _laterButton;
    private IExternalLinks? _links;
    private NoticeTally? _tally;

    public Button? RateButton => _rateButton;

    public Button? LaterButton => _laterButton;

    /// <param name="links">The host's link opener; none in a run that cannot open one.</param>
    public void Configure(GamePause pause, IExternalLinks? links, NoticeTally tally, Button rateButton, Button laterButton)
    {
        HoldWith(pause);
        _links = links;
        _tally = tally;
        _rateButton = rateButton;
        _laterButton = laterButton;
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
            _tally.RateUsShown++;
        }
    }

    /// <summary>Opens the store page and remembers, for good, that the game was rated.</summary>
    public void RateGame()
    {
        GameLinks.Open(_links, GameLinks.StorePage);
        PrefsWrapper.SetInt(SaveKey.GAME_RATED_KEY, 1);
        AnalyticsEventsManager.SendGameRatedEvent();
        CloseWindow();
    }

    protected override void Start()
    {
        base.Start();
        _rateButton?.RegisterButton(RateGame);
        _laterButton?.RegisterButton(CloseWindow);
    }
}
