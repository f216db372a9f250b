using System.Globalization;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Items;

/// <summary>One stat as the inventory shows it: the stat's icon and a whole-number value.</summary>
public sealed class StatData
{
    public StatData(Widget root, Image icon, Label value)
    {
        Root = root;
        Icon = icon;
        Value = value;
    }

    /// <summary>The display as a whole, shown and hidden at once.</summary>
    public Widget Root { get; }

    public Image Icon { get; }

    public Label Value { get; }

    public bool IsShown => Root.Active;

    public void Show(int value)
    {
        Value.Text = value.ToString("0", CultureInfo.InvariantCulture);
        Root.SetActive(true);
    }

    public void Hide() => Root.SetActive(false);
}
