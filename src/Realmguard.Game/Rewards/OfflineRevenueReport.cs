using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Rewards;

/// <summary>
/// The offline revenue a run offered: the time away, the minutes that earned, what was offered,
/// and whether the player collected it (closing the window takes nothing).
/// </summary>
public sealed class OfflineRevenueReport
{
    public OfflineRevenueReport(int minutesAway, int minutesCounted, OfflineRevenueData offered)
    {
        MinutesAway = minutesAway;
        MinutesCounted = minutesCounted;
        Resources = new Dictionary<ResourceType, int>(offered.resourcesEarned);
        Xp = new Dictionary<UnitNames, int>(offered.unitsXPGained);
        var names = new List<string>(offered.itemsReceived.Count);
        foreach (var item in offered.itemsReceived)
        {
            names.Add(item.SchemaName);
        }

        Items = names;
    }

    public int MinutesAway { get; }

    /// <summary>The minutes away up to the capacity: those that earned resources, experience and common items.</summary>
    public int MinutesCounted { get; }

    public IReadOnlyDictionary<ResourceType, int> Resources { get; }

    public IReadOnlyDictionary<UnitNames, int> Xp { get; }

    /// <summary>The items' names, in the order they were rolled.</summary>
    public IReadOnlyList<string> Items { get; }

    /// <summary>Whether the player took it; the window's close controls leave it.</summary>
    public bool Collected { get; internal set; }
}
