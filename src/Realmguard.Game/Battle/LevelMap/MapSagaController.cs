using System.Globalization;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Core;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Battle.LevelMap;

/// <summary>
/// The campaign map: its stages in path order (the starting point first, then one per level),
/// each set up from the progress and the levels results when the map first starts, and the stars
/// won over the whole campaign.
/// </summary>
public sealed class MapSagaController : Component
{
    private StagePickerController[] _stages = Array.Empty<StagePickerController>();
    private Label? _starTotalText;

    /// <summary>The stages in path order: the starting point (level −1), then level 0, 1, ...</summary>
    public IReadOnlyList<StagePickerController> Stages => _stages;

    /// <summary>The stars shown on the levels' stages, and the most the campaign can give.</summary>
    public (int Won, int Most) StarTotal { get; private set; }

    public void Configure(StagePickerController[] stages, Label starTotalText)
    {
        _stages = stages;
        _starTotalText = starTotalText;
    }

    protected override void Start()
    {
        var results = LevelsResultsData.Load(World.Store);
        for (var i = 0; i < _stages.Length; i++)
        {
            var previous = i > 0 ? _stages[i - 1].SceneObject : null;
            var next = i + 1 < _stages.Length ? _stages[i + 1].SceneObject : null;
            _stages[i].Init(i - 1, previous, next, results);
        }

        ShowStarTotal();
    }

    private void ShowStarTotal()
    {
        var won = 0;
        var levels = 0;
        foreach (var stage in _stages)
        {
            if (stage.Level >= 0)
            {
                won += stage.GetLastLevelResult().Stars;
                levels++;
            }
        }

        StarTotal = (won, levels * Constants.MAX_STARS_COUNT_PER_DIFFICULTY[Enums.LevelDifficulty.Heroic]);
        if (_starTotalText != null)
        {
            _starTotalText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", StarTotal.Won, StarTotal.Most);
        }
    }
}
