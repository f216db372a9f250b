/*
 * Shows one resource's amount and animates its changes. Start subscribes to the resource and
 * writes the first amount at once, without a roll or a gain. Later changes reach RefreshText,
 * which moves the target and floats any gain, while Update rolls the shown number to that target
 * and rests once the two match.
 */
using System.Globalization;
using Realmguard.Game.Economy;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.Tweening;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Hud;

/// <summary>
/// One resource counter of the heads-up display: the amount in full, rolling towards a new value
/// rather than jumping, and a floating "+N" with the resource's icon for every gain.
/// </summary>
public sealed class ResourceBarUI : Component
{
    /// <summary>Seconds the number takes to roll to a new amount.</summary>
    public const float RollSeconds = 0.45f;

    private IWindowsGame? _game;
    private ResourceType _resourceType;
    private Image? _resourceIcon;
    private Label? _resourceAmountText;
    private Label? _gainText;
    private GameResource? _currentResource;
    /// <summary>
    /// A float, so fractions of a step carry over between frames.
    /// </summary>
    private float _shown;
    private int _target;
    /// <summary>
    /// Differs from the initial target of 0, so without a resource the first Update still writes
    /// "0" and then rests.
    /// </summary>
    private int _lastWritten = int.MinValue;

    public ResourceType ResourceType => _resourceType;

    public string AmountText => _resourceAmountText?.Text ?? string.Empty;

    public void Configure(IWindowsGame game, ResourceType resourceType, Image icon, Label amount, Label gain)
    {
        _game = game;
        _resourceType = resourceType;
        _resourceIcon = icon;
        _resourceAmountText = amount;
        _gainText = gain;
    }

    protected override void Start()
    {
        if (_resourceIcon != null)
        {
            _resourceIcon.Sprite = Framework.WindowKit.SpriteNamed(World, GameResourcesDatabase.GetResourceIcon(_resourceType));
        }

        _currentResource = _game?.GetGameResource(_resourceType);
        if (_currentResource == null)
        {
            return;
        }

        _currentResource.OnResourceAmountChanged += RefreshText;
        _target = _currentResource.GetResourceAmount();
        _shown = _target;
        Write(_target);
    }

    protected override void Update()
    {
        // Compares the written whole number, not _shown: with a target of 100, a _shown of 99.6 is
        // written as 100 and the roll ends.
        if (_lastWritten == _target)
        {
            return;
        }

        // Rolls on unscaled time, so the counters still settle while a window holds the game.
        var step = MathF.Max(1f, MathF.Abs(_target - _shown) / RollSeconds * World.Time.UnscaledDeltaTime * 3f);
        // The step shrinks with the distance left but is at least 1, and Min and Max stop it
        // passing the target. From 100 to 190 at 60 frames a second, the first step is 10.
        _shown = _shown < _target ? MathF.Min(_target, _shown + step) : MathF.Max(_target, _shown - step);
        Write((int)MathF.Round(_shown));
    }

    protected override void OnDestroy()
    {
        if (_currentResource != null)
        {
            _currentResource.OnResourceAmountChanged -= RefreshText;
        }
    }

    private void RefreshText(GameResource resource)
    {
        var amount = resource.GetResourceAmount();
        // Measured from the last target, not the number on screen: going from 100 to 130 floats
        // "+30" even in mid-roll. A loss just rolls down.
        var gain = amount - _target;
        _target = amount;
        if (gain > 0)
        {
            ShowGain(gain);
        }
    }

    private void ShowGain(int gain)
    {
        if (_gainText == null)
        {
            return;
        }

        // A second gain may come before the first has faded, so the old tweens go first and
        // position and alpha are reset to their starting values.
        World.Tweens.KillAll(_gainText);
        _gainText.Text = "+" + gain.ToString(CultureInfo.InvariantCulture) + " " + Sprites.GetResourceSprite(_resourceType);
        _gainText.Layout.AnchoredPosition = new System.Numerics.Vector2(0f, 70f);
        _gainText.Color = _gainText.Color.WithAlpha(1f);
        _gainText.MoveAnchoredTo(new System.Numerics.Vector2(0f, 110f), 0.9f).SetUpdate(true);
        _gainText.FadeColorTo(0f, 0.9f).SetEase(Ease.InQuad).SetUpdate(true);
    }

    private void Write(int amount)
    {
        // Recorded even without a label, or Update would never come to rest.
        _lastWritten = amount;
        if (_resourceAmountText != null)
        {
            _resourceAmountText.Text = amount.ToString("0", CultureInfo.InvariantCulture);
        }
    }
}
