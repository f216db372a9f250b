using Realmguard.Game.Battle.Levels;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.Input;

namespace Realmguard.Game.UI.Units;

/// <summary>
/// U opens or closes the units window, C the cards window. Only one of the unit windows stands
/// open at a time from the keys: opening one closes the others (the info window belongs to the
/// cards). The keys do nothing while the pause menu or a pop-up asks for an answer, or while the
/// intro flight plays, when the display and its buttons are hidden too.
/// </summary>
public sealed class UnitWindowKeys : Component
{
    private UpgradeUnitsWindow? _units;
    private CardsWindow? _cards;
    private UnitInfoWindow? _info;
    private IReadOnlyList<IWindow> _blockers = [];

    /// <param name="blockers">The windows under which the keys do nothing: the pause menu and the pop-ups.</param>
    public void Configure(UpgradeUnitsWindow units, CardsWindow cards, UnitInfoWindow info, IReadOnlyList<IWindow> blockers)
    {
        _units = units;
        _cards = cards;
        _info = info;
        _blockers = blockers;
    }

    /// <summary>Whether the keys are listened to now.</summary>
    public bool IsInert
    {
        get
        {
            if (CinematicsState.IsPlayingIn(World))
            {
                return true;
            }

            for (var i = 0; i < _blockers.Count; i++)
            {
                if (_blockers[i].IsOpen)
                {
                    return true;
                }
            }

            return false;
        }
    }

    protected override void Update()
    {
        var input = World.Input;
        var units = input.WasKeyPressed(Key.U);
        var cards = input.WasKeyPressed(Key.C);
        if ((!units && !cards) || IsInert)
        {
            return;
        }

        if (units)
        {
            ToggleUnits();
        }
        else
        {
            ToggleCards();
        }
    }

    private void ToggleUnits()
    {
        if (_units == null)
        {
            return;
        }

        if (_units.IsOpen)
        {
            _units.CloseWindow();
            return;
        }

        _info?.CloseWindow();
        _cards?.CloseWindow();
        _units.ShowWindow();
    }

    private void ToggleCards()
    {
        if (_cards == null)
        {
            return;
        }

        _info?.CloseWindow();
        if (_cards.IsOpen)
        {
            _cards.CloseWindow();
            return;
        }

        _units?.CloseWindow();
        _cards.ShowWindow();
    }
}
