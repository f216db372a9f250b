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
    /// there is no record. A record that cannot be read, or holds no usable resource (an empty
    /// record would lose every balance for good), is set aside under "GameResources.corrupt" and a
    /// fresh wallet is used. An entry of no known resource is dropped and a negative amount becomes
    /// 0; the record's original is then kept as a damaged copy and the rest of the wallet stays.
    /// </summary>
    public static Dictionary<ResourceType, GameResource> Build(ISettingsStore store)
    {
        var wallet = new Dictionary<ResourceType, GameResource>();
        var original = store.GetString(SaveKey.GAME_RESOURCES_KEY);
        if (SavedRecords.TryLoad<Dictionary<ResourceType, GameResourceJSON>>(
                store, SaveKey.GAME_RESOURCES_KEY, GameJson.Options, static record => record.Count > 0, out var record))
        {
            var repairs = new List<string>();
            foreach (var (type, value) in record)
            {
                // The entry's own type decides what the factory builds; one that disagrees with its
                // key, or names no resource, cannot be trusted with either balance.
                if (!Enum.IsDefined(type) || value.resourceType != type)
                {
                    repairs.Add($"the entry \"{type}\" of resource type {(int)value.resourceType} was dropped");
                    continue;
                }

                var amount = value.resourceAmount;
                if (amount < 0)
                {
                    repairs.Add($"the {type} amount {amount} was set to 0");
                    amount = 0;
                }

                wallet[type] = GameResourceFactory.CreateCurrencyInstance(amount, type)!;
            }

            if (wallet.Count > 0)
            {
                if (repairs.Count > 0)
                {
                    // The repaired record replaces the original at once, so a second read before
                    // the next save neither repairs nor copies it again.
                    SavedRecords.KeepRepairedOriginal(store, SaveKey.GAME_RESOURCES_KEY, original, string.Join(", ", repairs));
                    store.SetString(SaveKey.GAME_RESOURCES_KEY, ToRecord(wallet));
                }

                return wallet;
            }

            SavedRecords.SetAside(store, SaveKey.GAME_RESOURCES_KEY, "it holds no resource the game knows");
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
