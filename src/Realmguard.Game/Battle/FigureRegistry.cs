using System.Numerics;
using Realmguard.Game.Battle.Combat;

namespace Realmguard.Game.Battle;

/// <summary>
/// The fighting figures of one world that are switched on, by side, each side in listing order (the
/// order the figures were made in, which is also the order the physics world registered their
/// colliders, so both agree on which of two equally near figures comes first). Figures join when
/// they are initialised for a life and leave when they are switched off. One per world: a service
/// that the game scene's builder registers.
/// </summary>
public sealed class FigureRegistry
{
    private readonly List<CombatController> _playerUnits = new(256);
    private readonly List<CombatController> _mobs = new(256);
    private long _nextListingOrder;

    /// <summary>Switched-on player units (alive or falling), in listing order.</summary>
    public IReadOnlyList<CombatController> PlayerUnits => _playerUnits;

    /// <summary>Switched-on mobs (alive or falling), in listing order.</summary>
    public IReadOnlyList<CombatController> Mobs => _mobs;

    /// <summary>The side's switched-on figures, in listing order.</summary>
    public IReadOnlyList<CombatController> Side(bool playerUnits) => playerUnits ? _playerUnits : _mobs;

    /// <summary>How many figures of both sides are alive now.</summary>
    public int CountLiving()
    {
        return Living(_playerUnits) + Living(_mobs);

        static int Living(List<CombatController> side)
        {
            var count = 0;
            for (var i = 0; i < side.Count; i++)
            {
                if (side[i].IsAlive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// The army's front: the living player unit farthest from <paramref name="town"/>, which the
    /// Battle button shows and autoplay's look at the fight watches. The fallen, still lying on the
    /// field until their pool takes them back, are no front. Of two as far the first listed stays;
    /// one standing on <paramref name="town"/> itself never is it. None while no unit lives.
    /// </summary>
    public CombatController? FarthestLivingPlayerUnit(Vector3 town)
    {
        CombatController? front = null;
        var frontDistance = 0f;
        for (var i = 0; i < _playerUnits.Count; i++)
        {
            var unit = _playerUnits[i];
            var distance = Vector3.Distance(unit.Transform.Position, town);
            if (unit.IsAlive && distance > frontDistance)
            {
                front = unit;
                frontDistance = distance;
            }
        }

        return front;
    }

    internal long NextListingOrder() => _nextListingOrder++;

    internal void Join(CombatController figure, bool playerUnit)
    {
        Leave(figure);
        var side = playerUnit ? _playerUnits : _mobs;

        // Figures join far more often in making order than not; the search runs from the end.
        var index = side.Count;
        while (index > 0 && side[index - 1].ListingOrder > figure.ListingOrder)
        {
            index--;
        }

        side.Insert(index, figure);
    }

    internal void Leave(CombatController figure)
    {
        _playerUnits.Remove(figure);
        _mobs.Remove(figure);
    }
}
