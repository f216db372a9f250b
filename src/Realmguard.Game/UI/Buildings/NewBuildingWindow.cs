using Realmguard.Game.Buildings;
using Realmguard.Game.UI.Framework;

namespace Realmguard.Game.UI.Buildings;

/// <summary>Opens on a tap on an empty slot: one row per building the player may build there.</summary>
public sealed partial class NewBuildingWindow : WindowBehaviour<NewBuildingWindow>
{
    private readonly List<NewBuildingRow> _newBuildingRows = new();
    private NewBuildingRow? _newBuildingRowTemplate;

    /// <summary>The empty-slot marker that opened the window.</summary>
    public NewBuildingSlot? CurrentBuildingSlot { get; set; }

    public IReadOnlyList<NewBuildingRow> Rows => _newBuildingRows;

    public void ShowWindow(NewBuildingSlot buildingSlot)
    {
        ShowWindow();
        InitRows();
        RefreshAllCosts();
        CurrentBuildingSlot = buildingSlot;
    }

    public void InitRows()
    {
        TurnOffAllRows();
        var controller = WindowsGame.Current;
        if (controller == null || _newBuildingRowTemplate == null)
        {
            return;
        }

        var types = controller.BuildingManager.GetAllAvailableBuildings();
        for (var i = 0; i < types.Count; i++)
        {
            if (i >= _newBuildingRows.Count)
            {
                _newBuildingRows.Add(CopyRow(i));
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
