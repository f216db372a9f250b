using Realmguard.Game.Battle;
using Realmguard.Game.Fx;
using Realmguard.Platform;
using Realmguard.Platform.Audio;
using Realmguard.Platform.Input;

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

    /// <summary>What the next tap pays; at least 1.</summary>
    public int level = 1;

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

    /// <summary>The stored level under the key, 1 when absent; a stored value below 1 counts as 1.</summary>
    protected int ReadLevel(string key) => Math.Max(1, World.Store.GetInt(key, 1));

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
