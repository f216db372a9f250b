using System.Collections;

namespace Realmguard.Game.UI.Framework;

/// <summary>
/// Wakes its child windows once, so that each registers itself as its class's single instance,
/// then hides them again.
/// </summary>
public class InitChildrenAtStart : Component
{
    protected override void Start() => StartCoroutine(InitChildren());

    private IEnumerator InitChildren()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.SetActive(true);
        }

        yield return null;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.SetActive(false);
        }
    }
}

/// <summary>The container of the pop-up windows; it outlives scene changes.</summary>
public sealed class PopupsPanel : InitChildrenAtStart
{
    protected override void Awake() => DontDestroyOnLoad(SceneObject);
}
