using Realmguard.Game.Content;

namespace Realmguard.Game.Tests.Support;

/// <summary>
/// The shipped content, loaded once for the tests that read the authored data outside a world
/// (content belongs to the world it is installed on, so none is current once a host is gone).
/// </summary>
internal static class ShippedContent
{
    private static readonly Lazy<GameContent> Loaded = new(() => GameContent.Load(GameContent.FindContentDirectory()));

    public static GameContent Value => Loaded.Value;
}
