using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Units;

/// <summary>
/// One card per kind the player has cards of or has unlocked, each with its progress towards the
/// next grade. Its displays are made as more kinds show and reused at every opening.
/// </summary>
public sealed partial class CardsWindow : WindowBehaviour<CardsWindow>
{
    private readonly List<UnitCardDisplay> _cardDisplays = new();
    private readonly HashSet<UnitNames> _kindsWithoutCard = new();
    private UnitCardDisplay? _cardTemplate;
    private Func<UnitManager?>? _units;
    private UnitInfoWindow? _infoWindow;
    private RandomSource? _shineDelays;

    public IReadOnlyList<UnitCardDisplay> Displays => _cardDisplays;

    /// <param name="units">The unit manager, asked for when used: it outlives the scene and is made on first use.</param>
    /// <param name="infoWindow">What a card's info button opens.</param>
    /// <param name="shineDelays">Where the cards' shine draws its waits: a cosmetic source, never the game's seeded one.</param>
    public void Configure(Func<UnitManager?> units, UnitInfoWindow infoWindow, RandomSource shineDelays)
    {
        _units = units;
        _infoWindow = infoWindow;
        _shineDelays = shineDelays;
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        if (!IsOpen)
        {
            return;
        }

        Group?.SetAsLastSibling();
        RefreshCards();
    }

    private void RefreshCards()
    {
        TurnOffCards();
        if (_units?.Invoke() is not { } units)
        {
            return;
        }

        var visible = units.GetVisibleUnits();
        for (var i = 0; i < visible.Count; i++)
        {
            if (i >= _cardDisplays.Count)
            {
                _cardDisplays.Add(NewDisplay(i));
            }

            _cardDisplays[i].SetUnitCard(units.GetCardForGivenUnit(visible[i]) ?? StandInCard(visible[i]));
        }

        FitToCards(visible.Count);
    }

    /// <summary>Opens with the kind's card pulsing, to show where its grade is raised.</summary>
    public void ShowWindow(UnitNames currentActiveUnit)
    {
        ShowWindow();
        foreach (var display in _cardDisplays)
        {
            if (display.IsShown && display.IsCurrentUnitCard(currentActiveUnit))
            {
                display.PlayPulsAnimation();
                return;
            }
        }
    }

    /// <summary>Hides every card, stopping its pulse.</summary>
    public void TurnOffCards()
    {
        foreach (var display in _cardDisplays)
        {
            display.HideCard();
        }
    }

    protected override void Start()
    {
        base.Start();
        EventStream.AddListener(EventTypes.CardsUpdated, RefreshWhileOpen);
        _cardTemplate?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        EventStream.RemoveListener(EventTypes.CardsUpdated, RefreshWhileOpen);
        base.OnDestroy();
    }

    // Showing is what refreshes the cards, but the framework's show opens a closed window: an
    // upgrade made anywhere else would pop the window up, so only an open one is refreshed. Only
    // its cards: an upgrade paid in the info window above it must leave that window on top.
    private void RefreshWhileOpen()
    {
        if (IsOpen)
        {
            RefreshCards();
        }
    }

    // Every kind of the game has its card in the content; one without is shown on the stand-in
    // card, and said once.
    private UnitCard StandInCard(UnitNames kind)
    {
        if (_kindsWithoutCard.Add(kind))
        {
            Log.Warning($"No unit card for {kind}: its place in the cards window shows a stand-in.");
        }

        return new UnitCard { unitName = kind, sprite = CardPortraits.Placeholder };
    }
}
