/*
 * Lists the buildings currently available for an empty slot and remembers which slot was tapped.
 * ShowWindow opens the window, fills the rows and stores the marker; a row reads that marker when
 * its build button is pressed, then calls back to destroy it and close. Rows are kept and reused
 * between openings.
 */
using Realmguard.Game.Buildings;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Buildings;

/// <summary>Opens on a tap on an empty slot: one row per building the player may build there.</summary>
public sealed partial class NewBuildingWindow : WindowBehaviour<NewBuildingWindow>
{
    private readonly List<NewBuildingRow> _newBuildingRows = new();
    private NewBuildingRow? _newBuildingRowTemplate;
    private IWindowsGame? _game;

    /// <summary>The empty-slot marker that opened the window.</summary>
    public NewBuildingSlot? CurrentBuildingSlot { get; set; }

    public IReadOnlyList<NewBuildingRow> Rows => _newBuildingRows;

    /// <param name="sheet">The parchment the rows stand on.</param>
    public void Configure(IWindowsGame game, Panel sheet)
    {
        _game = game;
        _sheet = sheet;
    }

    public void ShowWindow(NewBuildingSlot buildingSlot)
    {
        ShowWindow();
        InitRows();
        RefreshAllCosts();
        CurrentBuildingSlot = buildingSlot;
    }

    /// <summary>
    /// Rows are created only when the list outgrows the pool: with three rows made and two types
    /// available, the third stays switched off.
    /// </summary>
    public void InitRows()
    {
        TurnOffAllRows();
        if (_game == null || _newBuildingRowTemplate == null)
        {
            return;
        }

        var types = _game.BuildingManager.GetAllAvailableBuildings();
        for (var i = 0; i < types.Count; i++)
        {
            if (i >= _newBuildingRows.Count)
            {
                _newBuildingRows.Add(NewRow(i));
            }

            _newBuildingRows[i].Init(types[i]);
        }

        FitToRows(types.Count);
    }

    public void RefreshAllCosts()
    {
        foreach (var row in _newBuildingRows)
        {
            row.RefreshCost();
        }
    }

    /// <summary>
    /// Clears the reference as well as destroying the marker, so a further press in a row finds no
    /// slot and stops.
    /// </summary>
    public void DestroyBuildingSlotAndCloseWindow()
    {
        if (CurrentBuildingSlot != null && CurrentBuildingSlot.Exists)
        {
            Destroy(CurrentBuildingSlot.SceneObject);
        }

        CurrentBuildingSlot = null;
        CloseWindow();
    }

    protected override void Start()
    {
        base.Start();
        // The template is not in the row list, so TurnOffAllRows would not hide it.
        _newBuildingRowTemplate?.SceneObject.SetActive(false);
    }

    private void TurnOffAllRows()
    {
        foreach (var row in _newBuildingRows)
        {
            row.SceneObject.SetActive(false);
        }
    }
}
