namespace Realmguard.Desktop.Tests.Support;

/// <summary>Wallet records as a played game saves them, for runs that start from a store with progress.</summary>
internal static class SavedWallets
{
    /// <summary>4,321 gold, 70 wood, 60 stone and 9 crystals: amounts no fresh game starts with.</summary>
    public const string Played =
        "{\"Gold\":{\"resourceType\":0,\"resourceAmount\":4321},\"Wood\":{\"resourceType\":1,\"resourceAmount\":70}," +
        "\"Stone\":{\"resourceType\":2,\"resourceAmount\":60},\"Crystals\":{\"resourceType\":3,\"resourceAmount\":9}}";
}
