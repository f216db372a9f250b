using Realmguard.Game.Battle.Waves;

namespace Realmguard.Game.Session.Startup;

/// <summary>The test panel's shortcut to a won level.</summary>
public sealed partial class TestUI
{
    /// <summary>Every enabled spawn point of the scene counts as cleared, then the panel closes.</summary>
    public void WinLevel()
    {
        foreach (var spawnPoint in World.FindObjectsOfType<MobSpawnController>())
        {
            if (spawnPoint.IsActiveAndEnabled)
            {
                spawnPoint.OnSpawnPointCleared();
            }
        }

        ToggleTestPanel();
    }
}
