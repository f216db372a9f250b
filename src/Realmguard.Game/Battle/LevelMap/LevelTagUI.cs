using System.Globalization;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Battle.LevelMap;

/// <summary>The number over the map's next level to beat.</summary>
public sealed class LevelTagUI : Component
{
    private Label? _levelText;
    private Widget? _label;

    /// <param name="label">The widget shown with the text.</param>
    /// <param name="levelText">The caption inside it.</param>
    public void Configure(Widget label, Label levelText)
    {
        _label = label;
        _levelText = levelText;
    }

    public Label? LevelText => _levelText;

    public void ShowLevelText(int level)
    {
        _label?.SetActive(true);
        if (_levelText != null)
        {
            _levelText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", level);
        }
    }

    public void Hide() => _label?.SetActive(false);
}
