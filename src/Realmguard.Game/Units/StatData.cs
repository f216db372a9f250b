using Realmguard.Platform.UI;

namespace Realmguard.Game.Units;

/// <summary>
/// One stat as the item rows and the inventory window show it: its icon and its value. Showing and
/// hiding switch the icon's widget; a window that places the value under it hides both at once.
/// </summary>
public sealed class StatData
{
    public Image statIcon;

    public Label statValueText;

    public StatData(Image statIcon, Label statValueText)
    {
        this.statIcon = statIcon;
        this.statValueText = statValueText;
    }

    public void Show() => statIcon.Active = true;

    public void Hide() => statIcon.Active = false;
}
