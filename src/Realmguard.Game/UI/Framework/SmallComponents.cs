using Realmguard.Game.Core;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Framework;

/// <summary>Hides parts of the heads-up display while an intro flight plays.</summary>
public sealed class HideUI : Component
{
    public List<SceneObject> itemsToHide = new();

    public void Hide()
    {
        foreach (var item in itemsToHide)
        {
            item.SetActive(false);
        }
    }

    public void Show()
    {
        foreach (var item in itemsToHide)
        {
            item.SetActive(true);
        }
    }

    protected override void Awake()
    {
        EventStream.AddListener(EventTypes.CinematicsStarted, Hide);
        EventStream.AddListener(EventTypes.CinematicsStopped, Show);
    }

    protected override void OnDestroy()
    {
        EventStream.RemoveListener(EventTypes.CinematicsStarted, Hide);
        EventStream.RemoveListener(EventTypes.CinematicsStopped, Show);
    }
}

/// <summary>Flips its own object on and off.</summary>
public sealed class ToggleActive : Component
{
    public void Toggle() => SceneObject.SetActive(!SceneObject.ActiveSelf);
}

/// <summary>Flips the on-screen performance overlay on and off.</summary>
public sealed class TogglePerformanceOverlay : Component
{
    public SceneObject? performanceOverlay;

    public void Toggle() => performanceOverlay?.SetActive(!performanceOverlay.ActiveSelf);
}
