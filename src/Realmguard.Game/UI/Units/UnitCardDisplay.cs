using System.Globalization;
using System.Numerics;
using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Game.Services;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.Units;
using Realmguard.Platform.Tweening;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Units;

/// <summary>
/// One card of the cards window: the kind's portrait, its name, its cards held against the next
/// grade's price, its grade, and the button to its info window. A card whose cards reach the price
/// fills its bar green and shines.
/// </summary>
public sealed class UnitCardDisplay : Component
{
    private const float _pulseAnimTime = 0.5f;
    private const float _pulseScale = 0.95f;
    private static readonly Color _greenColor = Color.FromBytes(13, 255, 0);
    private static readonly Color _whiteColor = Color.White;

    public Image? avatar;
    public Label? unitName;
    public Image? progressFill;
    public Label? progressText;
    public Label? gradeText;
    private Button? _showCardInfoButton;
    private Shine? _shine;
    private UnitCard? _unitCard;
    private Widget? _card;
    private Tween? _pulse;
    private Func<UnitManager?>? _units;
    private UnitInfoWindow? _infoWindow;

    public UnitCard? Card => _unitCard;

    public Button? InfoButton => _showCardInfoButton;

    /// <summary>The card's whole widget, which pulses.</summary>
    public Widget? CardWidget => _card;

    public bool IsPulsing => _pulse is { IsAlive: true };

    public bool IsShining => _shine is { IsRunning: true };

    public bool IsShown => SceneObject.ActiveSelf;

    /// <param name="units">The unit manager, asked for when used: cards held, grades and prices.</param>
    /// <param name="infoWindow">What the info button opens.</param>
    /// <param name="card">The display's own widget: it pulses as a whole.</param>
    /// <param name="shine">Sweeps its highlight across the portrait, inside the portrait's clip.</param>
    public void Configure(Func<UnitManager?> units, UnitInfoWindow infoWindow, Widget card, Image avatarImage, Label name, Image fill, Label progress, Label grade, Button infoButton, Shine shine)
    {
        _units = units;
        _infoWindow = infoWindow;
        _card = card;
        avatar = avatarImage;
        unitName = name;
        progressFill = fill;
        progressText = progress;
        gradeText = grade;
        _showCardInfoButton = infoButton;
        _shine = shine;
    }

    public void SetUnitCard(UnitCard card)
    {
        _unitCard = card;
        var units = _units?.Invoke();
        var kind = card.unitName;
        if (avatar != null)
        {
            avatar.Sprite = CardPortraits.Find(World, CardPortraits.NameOf(card.sprite, units?.IsUnlocked(kind) ?? false));
        }

        if (unitName != null)
        {
            unitName.Text = kind.ToString();
        }

        var held = units?.GetCurrentCards(kind) ?? 0;
        var price = units?.GetNextUpgradeCardCost(kind) ?? 1;
        if (progressText != null)
        {
            progressText.Text = UnitConverter.ConvertUnitsToReadable(held) + "/" + UnitConverter.ConvertUnitsToReadable(price);
        }

        if (gradeText != null)
        {
            gradeText.Text = string.Format(CultureInfo.InvariantCulture, "Grade {0}", units?.GetCurrentCardLevel(kind) ?? 0);
        }

        SceneObject.SetActive(true);
        var enough = held >= price;
        if (progressFill != null)
        {
            progressFill.Color = enough ? _greenColor : _whiteColor;
            progressFill.FillAmount = enough ? 1f : held / (float)price;
        }

        // A reused display may have shone for the kind it showed before; shown again it would
        // sweep anew, so one whose cards fall short is stopped.
        if (enough)
        {
            _shine?.Animate();
        }
        else
        {
            _shine?.Stop();
        }
    }

    public bool IsCurrentUnitCard(UnitNames unit) => _unitCard != null && _unitCard.unitName == unit;

    public void PlayPulsAnimation()
    {
        if (_card == null)
        {
            return;
        }

        StopPulseAnimation();
        _pulse = _card.ScaleTo(_pulseScale, _pulseAnimTime).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    public void StopPulseAnimation()
    {
        if (_card == null)
        {
            return;
        }

        World.Tweens.KillAll(_card);
        _pulse = null;
        _card.Layout.Scale = Vector2.One;
    }

    public void HideCard()
    {
        StopPulseAnimation();
        SceneObject.SetActive(false);
    }

    public void ShowCardInfo()
    {
        StopPulseAnimation();
        if (_unitCard != null)
        {
            _infoWindow?.ShowWindow(_unitCard);
        }

        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.SHOW_CARD_INFO);
    }

    protected override void Awake() => _showCardInfoButton?.RegisterButton(ShowCardInfo);
}
