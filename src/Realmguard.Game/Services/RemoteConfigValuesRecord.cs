using System.Text.Json;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Services;

/// <summary>
/// The values the last successful fetch activated, kept between runs as a JSON object of key and
/// value under "RemoteConfigValues", so a start without network plays with them rather than with
/// the defaults.
/// </summary>
internal static class RemoteConfigValuesRecord
{
    /// <summary>The stored values the game can use; a value it cannot is dropped, its record kept as a damaged copy.</summary>
    public static IReadOnlyDictionary<string, string> Load(ISettingsStore store)
    {
        var key = SaveKey.REMOTE_CONFIG_VALUES;
        var original = store.GetString(key);
        if (!SavedRecords.TryLoad<Dictionary<string, JsonElement>>(store, key, GameJson.Options, static _ => true, out var record))
        {
            return new Dictionary<string, string>();
        }

        var values = new Dictionary<string, string>();
        var dropped = new List<string>();
        foreach (var (name, element) in record)
        {
            var text = element.ValueKind == JsonValueKind.String ? element.GetString() : null;
            if (RemoteConfigManager.IsKnownKey(name, out var isWholeNumber) && text != null && RemoteConfigParser.IsValid(text, isWholeNumber))
            {
                values[name] = text;
            }
            else
            {
                dropped.Add($"\"{name}\"");
            }
        }

        if (dropped.Count > 0)
        {
            SavedRecords.KeepRepairedOriginal(store, key, original, $"held {string.Join(", ", dropped)}, which the game cannot use; the rest applies");
        }

        return values;
    }

    /// <summary>Replaces the stored values with the ones just activated, and makes them durable at once.</summary>
    public static void Save(World world, IReadOnlyDictionary<string, string> values)
    {
        var record = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in values)
        {
            record[name] = value;
        }

        world.Store.WriteString(SaveKey.REMOTE_CONFIG_VALUES, JsonSerializer.Serialize(record, GameJson.Options));

        // A fetch can land in the splash or on the map, where no periodic save runs.
        SaveBatch.FlushUnlessSaving(world);
    }
}
