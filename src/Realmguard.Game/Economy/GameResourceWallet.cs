using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

/// <summary>Builds the wallet from the "GameResources" record and writes it back.</summary>
public static class GameResourceWallet
{
    /// <summary>
    /// The wallet as saved, in the record's order, or every resource at its starting amount when
    /// there is no record. A record that cannot be read is set aside under "GameResources.corrupt"
    /// and a fresh wallet is used, so neither the game scene nor the periodic save fails on it.
    /// </summary>
    public static Dictionary<ResourceType, GameResource> Build(ISettingsStore store)
    {
        var wallet = new Dictionary<ResourceType, GameResource>();
        if (SavedRecords.TryLoad<Dictionary<ResourceType, GameResourceJSON>>(
                store, SaveKey.GAME_RESOURCES_KEY, GameJson.Options, static record => SavedRecords.AllDefined(record.Keys), out var record))
        {
            foreach (var (type, value) in record)
            {
                // An entry of an unknown kind is logged by the factory and left out.
                var resource = GameResourceFactory.CreateCurrencyInstance(value.resourceAmount, value.resourceType);
                if (resource != null)
                {
                    wallet[type] = resource;
                }
            }

            return wallet;
        }

        foreach (var type in Enums.GetEnumValues<ResourceType>())
        {
            wallet[type] = CreateAtStartAmount(type)!;
        }

        return wallet;
    }

    /// <summary>A resource at its starting amount, or none for a type without one.</summary>
    public static GameResource? CreateAtStartAmount(ResourceType type) =>
        Constants.RESOURCES_START_AMOUNT.TryGetValue(type, out var amount)
            ? GameResourceFactory.CreateCurrencyInstance(amount, type)
            : null;

    /// <summary>The record text, walking the wallet in its own order.</summary>
    public static string ToRecord(IReadOnlyDictionary<ResourceType, GameResource> wallet)
    {
        var record = new Dictionary<ResourceType, GameResourceJSON>(wallet.Count);
        foreach (var (type, resource) in wallet)
        {
            record[type] = new GameResourceJSON(resource);
        }

        return GameJson.Serialize(record);
    }
}
