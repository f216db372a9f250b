namespace Realmguard.Game.Tests.Support;

/// <summary>Wallet records as a played game saves them, for tests that start from a store with progress.</summary>
internal static class SavedWallets
{
    /// <summary>4,321 gold, 77 wood, 66 stone and 9 crystals: amounts no fresh game starts with.</summary>
    public const string Played =
        "{\"Gold\":{\"resourceType\":0,\"resourceAmount\":4321},\"Wood\":{\"resourceType\":1,\"resourceAmount\":77}," +
        "\"Stone\":{\"resourceType\":2,\"resourceAmount\":66},\"Crystals\":{\"resourceType\":3,\"resourceAmount\":9}}";
}
