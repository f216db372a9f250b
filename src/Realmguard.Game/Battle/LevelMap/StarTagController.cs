using Realmguard.Game.Core;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Battle.LevelMap;

/// <summary>
/// A row of stars as a difficulty counts them: the stars won are bright, the rest dark, and only
/// as many show as the difficulty can give. Used by the map's stages and by the level window.
/// </summary>
public sealed class StarTagController : Component
{
    private Image[] _starsImages = Array.Empty<Image>();
    private Widget? _label;

    /// <param name="label">The widget that holds the stars, shown with them.</param>
    /// <param name="starsImages">At least as many pictures as the most stars a difficulty gives.</param>
    public void Configure(Widget label, Image[] starsImages)
    {
        _label = label;
        _starsImages = starsImages;
    }

    public IReadOnlyList<Image> Stars => _starsImages;

    public void ShowStars(LevelDifficulty difficulty, int stars)
    {
        _label?.SetActive(true);
        RefershStars(difficulty, stars);
    }

    public void RefershStars(LevelDifficulty difficulty, int stars)
    {
        var most = Constants.MAX_STARS_COUNT_PER_DIFFICULTY[difficulty];
        for (var i = 0; i < _starsImages.Length; i++)
        {
            _starsImages[i].Color = i < stars ? Constants.WHITE : Constants.BLACK_TRANSPARENT;
            _starsImages[i].SetActive(i < most);
        }
    }

    public void Hide() => _label?.SetActive(false);
}
