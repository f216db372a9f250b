using System.Globalization;
using System.Text;
using Realmguard.Game.Core.Persistence;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Core;

/// <summary>
/// The game's writer for most settings keys; remembers which keys it wrote in the current world
/// (a new world starts with none).
/// </summary>
public static class PrefsWrapper
{
    public static List<string> allActiveIntKeys => Written.IntKeys;

    public static List<string> allActiveStringKeys => Written.StringKeys;

    public static List<string> allActiveFloatKeys => Written.FloatKeys;

    private static WrittenKeys Written => Engine.World.GetOrAddService<WrittenKeys>();

    private static ISettingsStore Store => Engine.World.Store;

    public static void SetInt(string key, int value)
    {
        Remember(allActiveIntKeys, key);
        Store.WriteInt(key, value);
    }

    public static void SetFloat(string key, float value)
    {
        Remember(allActiveFloatKeys, key);
        Store.WriteFloat(key, value);
    }

    public static void SetString(string key, string value)
    {
        Remember(allActiveStringKeys, key);
        Store.WriteString(key, value);
    }

    /// <summary>Writes every key set through the wrapper, with its stored value, as one log entry.</summary>
    public static void LogAllActiveKeys()
    {
        var store = Store;
        var text = new StringBuilder();
        foreach (var key in allActiveIntKeys)
        {
            text.Append(key).Append(" : ").Append(store.GetInt(key, 0).ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        foreach (var key in allActiveStringKeys)
        {
            text.Append(key).Append(" : ").Append(store.GetString(key, string.Empty)).Append('\n');
        }

        foreach (var key in allActiveFloatKeys)
        {
            text.Append(key).Append(" : ").Append(store.GetFloat(key, 0f).ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        Log.Info(text.ToString());
    }

    private static void Remember(List<string> keys, string key)
    {
        if (!keys.Contains(key))
        {
            keys.Add(key);
        }
    }
}
