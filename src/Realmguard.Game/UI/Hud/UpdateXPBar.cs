/*
 * Draws one unit kind's level and experience into a slider and labels handed over by Configure.
 * Start fixes the slider's range and draws once; after that each XPAdded event, or a call to
 * ChangeUnitType, reads the figures afresh from the experience manager, so nothing but the chosen
 * kind is remembered here.
 */
using System.Globalization;
using Realmguard.Game.Core;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Hud;

/// <summary>The experience bar of one unit kind, as the units window shows it.</summary>
public sealed class UpdateXPBar : Component
{
    private UnitNames _unitName;
    private IWindowsGame? _game;
    private Label? _expText;
    private Label? _unitNameText;
    private Slider? _slider;

    /// <summary>
    /// Setting this does not redraw: the old kind's figures stay until UpdateValues next runs.
    /// ChangeUnitType does both.
    /// </summary>
    public UnitNames UnitName
    {
        get => _unitName;
        set => _unitName = value;
    }

    /// <param name="game">Whose experience the bar shows.</param>
    public void Configure(IWindowsGame game, Slider slider, Label expText, Label? unitNameText)
    {
        _game = game;
        _slider = slider;
        _expText = expText;
        _unitNameText = unitNameText;
    }

    public void UpdateValues()
    {
        // Without a game or its experience manager, the widgets keep what they last showed.
        if (_game?.UnitXPManager is not { } xp)
        {
            return;
        }

        var amount = xp.GetCurrentXP(_unitName);
        var threshold = xp.GetLvlUpThreshold(_unitName);
        if (_unitNameText != null)
        {
            _unitNameText.Text = string.Format(CultureInfo.InvariantCulture, "{0} lv. {1}", _unitName, xp.GetCurrentLevel(_unitName));
        }

        if (_expText != null)
        {
            _expText.Text = string.Format(CultureInfo.InvariantCulture, "Exp: {0:0}/{1:0}", amount, threshold);
        }

        if (_slider != null)
        {
            // 30 of 120 gives 0.25; the cast keeps the fraction from being cut to 0 by
            // whole-number division. A threshold of 0 or less gives an empty bar.
            _slider.Value = threshold > 0 ? amount / (float)threshold : 0f;
        }
    }

    public void ChangeUnitType(UnitNames unit)
    {
        _unitName = unit;
        UpdateValues();
    }

    protected override void Awake() => EventStream.AddListener(EventTypes.XPAdded, UpdateValues);

    protected override void Start()
    {
        if (_slider != null)
        {
            // UpdateValues writes a fraction, not raw experience, so the range must be 0 to 1.
            _slider.MinValue = 0f;
            _slider.MaxValue = 1f;
        }

        UpdateValues();
    }

    protected override void OnDestroy() => EventStream.RemoveListener(EventTypes.XPAdded, UpdateValues);
}
