/*
 * Fills in the value labels of the two kinds of status ring. The base class runs Refresh when the
 * building is bound and when unit stats, the ad bonus or equipment change, and
 * RefreshProgressBarValues when one track of the building is upgraded. Both classes read their
 * numbers from the building and format them with Whole.
 */
using System.Globalization;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Hud;

/// <summary>The farm's ring: the gold of one cycle.</summary>
public sealed class GoldCircularProgressBarUI : CircularProgressBarUI
{
    private Label? _goldPerTickValueText;

    public string GoldText => _goldPerTickValueText?.Text ?? string.Empty;

    public void SetLabel(Label goldPerTickValueText) => _goldPerTickValueText = goldPerTickValueText;

    public override void RefreshProgressBarValues(BuildingUpgradeType track)
    {
        // Upgrades of other tracks leave the label as it is; the length of the cycle arrives
        // through SetTimer instead.
        if (track == BuildingUpgradeType.GoldPerTick)
        {
            RefreshGold();
        }
    }

    public override void Refresh() => RefreshGold();

    private void RefreshGold()
    {
        // Does nothing until both label and building are set, so SetLabel has to precede
        // InitCircularProgressBar for its first refresh to fill the text.
        if (_goldPerTickValueText != null && myBuilding != null)
        {
            _goldPerTickValueText.Text = Whole(myBuilding.GetStatValue(BuildingUpgradeType.GoldPerTick));
        }
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives "2" and 3.5 gives "4".
    /// </summary>
    internal static string Whole(float value) => MathF.Round(value, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
}

/// <summary>A unit building's ring: the strength and health a new unit of it would get.</summary>
public sealed class HpStrCircularProgressBarUI : CircularProgressBarUI
{
    private Label? _strValueText;
    private Label? _hpValueText;

    public string StrengthText => _strValueText?.Text ?? string.Empty;

    public string HealthText => _hpValueText?.Text ?? string.Empty;

    public void SetLabels(Label strValueText, Label hpValueText)
    {
        _strValueText = strValueText;
        _hpValueText = hpValueText;
    }

    public override void RefreshProgressBarValues(BuildingUpgradeType track)
    {
        // Only the upgraded track's label is rewritten; a track with no label here, such as
        // SpawnSpeed, is ignored.
        if (track == BuildingUpgradeType.Health)
        {
            RefreshHealth();
        }
        else if (track == BuildingUpgradeType.Strength)
        {
            RefreshStrength();
        }
    }

    public override void Refresh()
    {
        RefreshStrength();
        RefreshHealth();
    }

    private void RefreshStrength()
    {
        if (_strValueText != null && myBuilding != null)
        {
            _strValueText.Text = GoldCircularProgressBarUI.Whole(myBuilding.GetStatValue(BuildingUpgradeType.Strength));
        }
    }

    private void RefreshHealth()
    {
        if (_hpValueText != null && myBuilding != null)
        {
            _hpValueText.Text = GoldCircularProgressBarUI.Whole(myBuilding.GetStatValue(BuildingUpgradeType.Health));
        }
    }
}
