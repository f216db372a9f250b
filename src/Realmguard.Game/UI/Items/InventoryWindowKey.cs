using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Units;
using Realmguard.Platform.Input;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// I opens or closes the inventory, and opening it closes the unit windows, as U and C close each
/// other's. It does nothing exactly when those keys do nothing: in the intro flight and under the
/// pause menu or a pop-up that awaits an answer.
/// </summary>
public sealed class InventoryWindowKey : Component
{
    private InventoryWindow? _inventory;
    private UnitWindowKeys? _unitKeys;
    private IReadOnlyList<IWindow> _unitWindows = [];

    /// <param name="unitKeys">Whose rule says when the window keys are listened to.</param>
    /// <param name="unitWindows">The windows the keys U and C open, closed as the inventory opens.</param>
    public void Configure(InventoryWindow inventory, UnitWindowKeys unitKeys, IReadOnlyList<IWindow> unitWindows)
    {
        _inventory = inventory;
        _unitKeys = unitKeys;
        _unitWindows = unitWindows;
    }

    protected override void Update()
    {
        if (!World.Input.WasKeyPressed(Key.I) || _inventory == null || (_unitKeys?.IsInert ?? false))
        {
            return;
        }

        if (_inventory.IsOpen)
        {
            _inventory.CloseWindow();
            return;
        }

        for (var i = 0; i < _unitWindows.Count; i++)
        {
            _unitWindows[i].ForceCloseWindow();
        }

        _inventory.ShowWindow();
    }
}
