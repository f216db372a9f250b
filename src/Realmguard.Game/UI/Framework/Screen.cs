using Realmguard.Game.Core;

namespace Realmguard.Game.UI.Framework;

/// <summary>
/// A single-instance panel that is switched on and off with its scene object. Screens belong to
/// their scene: a new visit of the scene builds them afresh.
/// </summary>
public abstract class Screen<T> : Singleton<T>
    where T : Screen<T>, new()
{
    public event Action? OnScreenOpened;

    public event Action? OnScreenClosed;

    public bool IsScreenActive => IsActive();

    protected override bool SurvivesSceneLoads => false;

    public bool IsActive() => SceneObject.ActiveSelf && SceneObject.ActiveInHierarchy;

    public virtual void TurnOnScreen()
    {
        if (SceneObject.ActiveSelf)
        {
            return;
        }

        SceneObject.SetActive(true);
        OnScreenOpened?.Invoke();
    }

    public virtual void TurnOffScreen()
    {
        if (!SceneObject.ActiveSelf)
        {
            return;
        }

        SceneObject.SetActive(false);
        OnScreenClosed?.Invoke();
    }

    public virtual void OnBack()
    {
    }
}
