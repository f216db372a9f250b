using System.Text.Json;
using Realmguard.Game.Core;
using Realmguard.Platform;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

/// <summary>Builds the wallet from the "GameResources" record and writes it back.</summary>
public static class GameResourceWallet
{
    /// <summary>
    /// The wallet as saved, in the record's order, or every resource at its starting amount when
    /// there is no record. A record that cannot be read is logged and replaced by a fresh wallet
    /// rather than stopping the game scene.
    /// </summary>
    public static Dictionary<ResourceType, GameResource> Build(ISettingsStore store)
    {
        var wallet = new Dictionary<ResourceType, GameResource>();
        if (store.HasKey(SaveKey.GAME_RESOURCES_KEY))
        {
            var text = store.GetString(SaveKey.GAME_RESOURCES_KEY);
            try
            {
                var record = GameJson.Deserialize<Dictionary<ResourceType, GameResourceJSON>>(text);
                if (record != null)
                {
                    foreach (var (type, value) in record)
                    {
                        var resource = GameResourceFactory.CreateCurrencyInstance(value.resourceAmount, value.resourceType);
                        if (resource != null)
                        {
                            wallet[type] = resource;
                        }
                    }

                    return wallet;
                }
            }
            catch (JsonException ex)
            {
                Log.Error("The saved wallet could not be read, starting with a fresh one: " + ex.Message);
                wallet.Clear();
            }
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
