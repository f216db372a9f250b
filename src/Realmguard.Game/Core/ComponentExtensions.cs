using Realmguard.Platform.UI;

namespace Realmguard.Game.Core;

/// <summary>Helpers on behaviour components and widgets.</summary>
public static class ComponentExtensions
{
    /// <summary>Shows or hides the component's scene object.</summary>
    public static void SetActive(this Component component, bool state) => component.SceneObject.SetActive(state);

    /// <summary>Shows or hides the parent of the component's scene object (nothing at the root).</summary>
    public static void SetParentActive(this Component component, bool state) => component.Transform.Parent?.SceneObject.SetActive(state);

    /// <summary>One option per element in list order, named from the map when one is given.</summary>
    public static void InitDropdownWithList<T>(this Dropdown dropdown, IEnumerable<T> list, IReadOnlyDictionary<T, string>? names = null)
        where T : notnull
    {
        dropdown.ClearOptions();
        foreach (var element in list)
        {
            dropdown.AddOption(names != null && names.TryGetValue(element, out var name) ? name : element.ToString() ?? string.Empty);
        }
    }
}
