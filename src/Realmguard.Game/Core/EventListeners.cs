using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Core;

/// <summary>The event bus's listeners of one world, by event type.</summary>
internal sealed class EventListeners
{
    public Dictionary<EventTypes, List<Action>> ByType { get; } = new();
}
