using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Fx;
using Realmguard.Platform.Audio;
using Realmguard.Platform.Input;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

/// <summary>
/// A tappable source of a resource in the level's scenery. Each tap pays the current level in the
/// resource and raises the level by one (1, 2, 3, ...); the level is kept in the settings store
/// and shared by every level of the map.
/// </summary>
public abstract class ResourceFacility : Component, ITapHandler
{
    /// <summary>The flying resource shown at each tap.</summary>
    public Template? _resourceTemplate;

    /// <summary>Where the flying resource starts.</summary>
    public Transform? _resourceSpawnPoint;

    protected AudioSource? _audioSource;

    private ResourceWallet? _wallet;

    /// <summary>What the next tap pays; at least 1.</summary>
    public int level = 1;

    /// <summary>Set by the scene builder: the wallet of the game the facility stands in.</summary>
    public void Configure(ResourceWallet wallet) => _wallet = wallet;

    public virtual void OnTap()
    {
        _audioSource?.Play();
        AddResource(level);

        // The level only grows; at the top of the 32-bit range it stays there instead of wrapping
        // to a negative yield that would take the resource away.
        if (level < int.MaxValue)
        {
            level++;
        }

        SaveFacilityLevelState();
        ShowResourceAnimation();
        SendEvents();
    }

    protected override void Awake() => _audioSource = GetComponent<AudioSource>();

    /// <summary>Writes the level straight to the store; the next periodic save flushes it.</summary>
    protected abstract void SaveFacilityLevelState();

    protected abstract void SendEvents();

    protected abstract void AddResource(int amount);

    /// <summary>Pays the yield into the game's wallet; a facility outside a game has none to fill.</summary>
    protected void Pay(ResourceType resource, int amount)
    {
        if (_wallet != null)
        {
            _wallet.AddResource(resource, amount);
        }
        else
        {
            Log.Warning($"{amount} {resource} from a facility was lost: no game is running.");
        }
    }

    /// <summary>
    /// The stored level under the key, 1 when absent; a stored value below 1 counts as 1. A value
    /// of another kind (a damaged store) would refuse every later write of the level, so it is
    /// kept under "&lt;key&gt;.corrupt" and the facility starts again at 1.
    /// </summary>
    protected int ReadLevel(string key)
    {
        var store = World.Store;
        if (store.GetKind(key) is { } kind && kind != SettingKind.Int)
        {
            SavedRecords.SetAside(store, key, $"it holds a {kind} value, not a whole number; the facility starts at 1");
            return 1;
        }

        return Math.Max(1, store.GetInt(key, 1));
    }

    private void ShowResourceAnimation()
    {
        if (_resourceTemplate == null)
        {
            return;
        }

        var animation = _resourceTemplate.GetPooledInstance<ResourceAnimation>(dontDestroyOnLoad: true);
        animation?.ShowAnimation((_resourceSpawnPoint ?? Transform).Position);
    }
}
