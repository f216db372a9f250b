using System.Numerics;
using Realmguard.Game.Battle.Levels;
using Realmguard.Platform.Input;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Battle.LevelMap;

/// <summary>
/// One stage of the campaign map: the army where it stands (after the last level beaten), an orc
/// camp on every level still ahead, the next one marked with its number, and the stars of each
/// level cleared. Its marker takes the taps: a level's stage opens that level's window, the
/// starting point is no level and ignores them.
/// </summary>
public sealed class StagePickerController : Component, ITapHandler
{
    private Template? _visibleEnemyTemplate;
    private Vector3 _spawnPosition;
    private Template? _humansTemplate;
    private SceneObject? _levelCleared;
    private LevelTagUI? _levelTagUI;
    private StarTagController? _starTagController;
    private Model? _meshRenderer;
    private Color _blueMaterial;
    private Color _greenMaterial;
    private Color _darkGreenMaterial;
    private int _level = -1;
    private SceneObject? _previousStage;
    private SceneObject? _nextStage;
    private LevelsResultsData? _levelsResults;
    private static readonly Vector3 _bigScale = new(7f, 1f, 7f);
    private static readonly Vector3 _mediumScale = new(6f, 1f, 6f);
    private static readonly Vector3 _normalScale = new(5f, 1f, 5f);

    private Action<int>? _showLevelInfo;
    private int _levelCount;
    private SceneObject? _placed;

    /// <summary>The level index of this stage; −1 for the starting point.</summary>
    public int Level => _level;

    /// <summary>The stage's own marker, whose colour and scale show its state.</summary>
    public Model? Marker => _meshRenderer;

    /// <summary>The army or the camp standing on the stage, if any.</summary>
    public SceneObject? PlacedModel => _placed is { Exists: true } ? _placed : null;

    public SceneObject? LevelCleared => _levelCleared;

    public LevelTagUI? LevelTag => _levelTagUI;

    public StarTagController? StarTag => _starTagController;

    public void Configure(StageLook look, int levelCount, Action<int> showLevelInfo)
    {
        _visibleEnemyTemplate = look.EnemyTemplate;
        _spawnPosition = look.SpawnPosition;
        _humansTemplate = look.HumansTemplate;
        _levelCleared = look.LevelCleared;
        _levelTagUI = look.LevelTag;
        _starTagController = look.StarTag;
        _meshRenderer = look.Marker;
        _blueMaterial = look.Blue;
        _greenMaterial = look.Green;
        _darkGreenMaterial = look.DarkGreen;
        _levelCount = levelCount;
        _showLevelInfo = showLevelInfo;
    }

    public void Init(int level, SceneObject? prevStage, SceneObject? nextStage, LevelsResultsData levelsResultsData)
    {
        _level = level;
        _previousStage = prevStage;
        _nextStage = nextStage;
        _levelsResults = levelsResultsData;
        RefreshStage();
    }

    public void RefreshStage()
    {
        var next = NextLevelToBeat.Read(World.Store, _levelCount);
        _levelCleared?.SetActive(false);
        _levelTagUI?.Hide();
        _starTagController?.Hide();
        if (next == _level + 1)
        {
            LoadHumans();
        }
        else if (next == _level)
        {
            LoadOrcsNextLevel();
        }
        else if (next < _level)
        {
            LoadOrcs();
        }
        else
        {
            LoadHumansLevelCleared();
        }
    }

    public void LoadHumans()
    {
        LoadObjectsOnCylinder(_humansTemplate, _blueMaterial, _bigScale, _nextStage);
        ShowStars();
    }

    public void LoadOrcsNextLevel()
    {
        LoadObjectsOnCylinder(_visibleEnemyTemplate, _darkGreenMaterial, _mediumScale, _previousStage);
        _levelTagUI?.ShowLevelText(_level + 1);
    }

    public void LoadOrcs() => LoadObjectsOnCylinder(_visibleEnemyTemplate, _greenMaterial, _normalScale, _previousStage);

    public void LoadHumansLevelCleared()
    {
        _levelCleared?.SetActive(true);
        SetMaterial(_blueMaterial);
        ShowStars();
    }

    public void ShowStars()
    {
        if (_level < 0)
        {
            return;
        }

        var (difficulty, stars) = GetLastLevelResult();
        _starTagController?.ShowStars(difficulty, stars);
    }

    /// <summary>The hardest difficulty the level was won on, with its stars; Normal and 0 for a level never won.</summary>
    public (LevelDifficulty Difficulty, int Stars) GetLastLevelResult()
    {
        var levelId = _level + 1;
        ReadOnlySpan<LevelDifficulty> hardestFirst = [LevelDifficulty.Heroic, LevelDifficulty.Epic, LevelDifficulty.Normal];
        foreach (var difficulty in hardestFirst)
        {
            if (_levelsResults != null && _levelsResults.levelsData.TryGetValue(difficulty, out var results) && results.TryGetValue(levelId, out var stars))
            {
                return (difficulty, stars);
            }
        }

        return (LevelDifficulty.Normal, 0);
    }

    /// <summary>
    /// Puts a fresh copy of the model on the stage, facing its neighbour. The map is built once and
    /// each stage shows one model, so nothing is gained by pooling them.
    /// </summary>
    public void LoadObjectsOnCylinder(Template? template, Color material, Vector3 scale, SceneObject? lookAtObject)
    {
        if (template != null)
        {
            if (_placed is { Exists: true })
            {
                World.Destroy(_placed);
            }

            _placed = World.Instantiate(template, Transform);
            _placed.Transform.LocalPosition = _spawnPosition;
            if (lookAtObject != null)
            {
                // Turned about the upright only, so a neighbour lower or higher never tips the model.
                var from = _placed.Transform.Position;
                var to = lookAtObject.Transform.Position;
                _placed.Transform.LookAt(new Vector3(to.X, from.Y, to.Z));
            }
        }

        SetMaterial(material);
        if (_meshRenderer != null)
        {
            _meshRenderer.Transform.LocalScale = scale;
        }
    }

    public void OnTap()
    {
        if (_level >= 0)
        {
            _showLevelInfo?.Invoke(_level);
        }
    }

    private void SetMaterial(Color material)
    {
        if (_meshRenderer == null)
        {
            return;
        }

        var parts = _meshRenderer.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].Color = material;
        }
    }
}
