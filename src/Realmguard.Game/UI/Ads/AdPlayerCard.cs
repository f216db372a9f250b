/*
 * Keeps a card of widgets in step with an ad network by polling it. Build creates the widgets and
 * leaves them hidden, Start wires the close button, and LateUpdate compares the network's state
 * with what is on screen and changes only what differs. The card holds no say over an ad's end or
 * its reward: a press goes to the network, and the card hides once a LateUpdate finds Showing
 * null.
 */
using System.Globalization;
using System.Numerics;
using Realmguard.Game.Services.Ads;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Ads;

/// <summary>
/// The in-game ad network's full-screen card: a notice from the realm, a countdown, and a close
/// control that collects the reward once the countdown has run out. The card is a child object
/// that shows while an ad plays; this component stays awake beside it to watch the network.
/// </summary>
public sealed class AdPlayerCard : Component
{
    private InGameAdNetwork? _network;
    private SceneObject? _card;
    private Widget? _root;
    private Label? _countdown;
    private Button? _close;
    private Label? _closeCaption;
    /// <summary>
    /// The count the labels were last written for, so texts and sprite change once a second and not
    /// every frame. At -1 nothing has been written for this showing, so even a count of 0 is drawn.
    /// </summary>
    private int _shownSeconds = -1;

    public Button? CloseButton => _close;

    public bool IsShowing => _card is { ActiveSelf: true };

    /// <param name="network">The in-game network whose ads the card plays.</param>
    public static AdPlayerCard Build(World world, Widget canvasRoot, InGameAdNetwork network)
    {
        var holder = world.CreateObject("AdPlayerCard");
        var card = holder.AddComponent<AdPlayerCard>();
        card._network = network;
        card._card = world.CreateObject("Card", holder.Transform);
        var root = card._card.AddWidget(canvasRoot, new Panel("AdPlayerCard") { Color = new Color(0.06f, 0.05f, 0.04f, 0.96f) });
        root.Layout.Stretch();
        var sheet = WindowKit.Panel(root, "Sheet", UiSprites.Parchment, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 700f));
        var ribbon = WindowKit.Panel(sheet, "Ribbon", UiSprites.Ribbon, new Vector2(0.5f, 0f), new Vector2(0f, -60f), new Vector2(760f, 130f));
        WindowKit.Text(ribbon, "Title", "The Royal Herald", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(700f, 80f), 54f, UiColors.Cream);
        WindowKit.Icon(sheet, "Crest", "Icon.Resource.Crystals", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(200f, 200f));
        var body = WindowKit.Text(sheet, "Body", "A word from the realm's merchants.\nWatch to the end to earn your reward.", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(960f, 120f), 38f, UiColors.Ink);
        body.Wrap = true;
        card._countdown = WindowKit.Text(sheet, "Countdown", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 460f), new Vector2(600f, 70f), 44f, UiColors.InkSoft);
        card._close = WindowKit.Button(sheet, "Close", "Skip", UiSprites.ButtonRed, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(360f, 96f), 40f);
        card._closeCaption = WindowKit.CaptionOf(card._close);
        card._root = root;
        card._card.SetActive(false);
        return card;
    }

    protected override void Start()
    {
        // Skip and Collect share this one call, and the caption is not passed on: telling an early
        // close from a finished ad is left to the network.
        _close?.OnClick.AddListener(() => _network?.CloseShowingAd());
    }

    protected override void LateUpdate()
    {
        if (_card == null || _root == null || _network == null)
        {
            return;
        }

        var showing = _network.Showing != null;
        // Runs only when an ad appears or goes. Moving the root to the end of its siblings covers
        // widgets added since Build, and resetting the count makes the next ad redraw its labels
        // even if it starts on the second the last one stopped at.
        if (_card.ActiveSelf != showing)
        {
            _card.SetActive(showing);
            _root.SetAsLastSibling();
            _shownSeconds = -1;
        }

        if (!showing)
        {
            return;
        }

        // Rounded up so that the reward is not announced early: 4.2 s left shows 5, 0.3 s shows 1,
        // and "Reward earned!" waits until no time is left.
        var seconds = (int)MathF.Ceiling(_network.SecondsLeft);
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        if (_countdown != null)
        {
            _countdown.Text = seconds > 0 ? "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s" : "Reward earned!";
        }

        if (_closeCaption != null)
        {
            _closeCaption.Text = seconds > 0 ? "Skip" : "Collect";
        }

        if (_close != null)
        {
            _close.Sprite = WindowKit.SpriteNamed(World, seconds > 0 ? UiSprites.ButtonRed : UiSprites.ButtonGreen);
        }
    }
}
