using System.Numerics;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.Tweening;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Campaign;

/// <summary>
/// The level is won: the stars of the difficulty are shown, and the button leads back to the map.
/// The win was recorded when it happened, so closing the screen any other way loses nothing.
/// </summary>
public sealed partial class VictoryScreen : WindowBehaviour<VictoryScreen>
{
    private IReadOnlyDictionary<LevelDifficulty, Widget> _starsDictionary = new Dictionary<LevelDifficulty, Widget>();
    private Button? _nextLevelButton;
    private IWindowsGame? _game;

    public Button? NextLevelButton => _nextLevelButton;

    /// <summary>The difficulty whose star row is showing.</summary>
    public LevelDifficulty? ShownStars { get; private set; }

    /// <param name="starsDictionary">Each difficulty's row of stars, switched off.</param>
    public void Configure(IWindowsGame game, IReadOnlyDictionary<LevelDifficulty, Widget> starsDictionary, Button nextLevelButton)
    {
        _game = game;
        _starsDictionary = starsDictionary;
        _nextLevelButton = nextLevelButton;
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        if (_game != null)
        {
            ShowStars(_game.CurrentDifficulty);
        }
    }

    /// <summary>Only this difficulty's row shows, its stars popping in one after another from the start.</summary>
    public void ShowStars(LevelDifficulty difficulty)
    {
        ShownStars = difficulty;
        foreach (var (key, row) in _starsDictionary)
        {
            row.SetActive(key == difficulty);
            if (key != difficulty)
            {
                continue;
            }

            for (var i = 0; i < row.ChildCount; i++)
            {
                var star = row.GetChild(i);
                World.Tweens.KillAll(star);
                star.Layout.Scale = Vector2.Zero;
                star.ScaleTo(1f, 0.35f).SetDelay(0.4f + (i * 0.22f)).SetEase(Ease.OutBack).SetUpdate(true);
            }
        }
    }

    public void OnNextLevel()
    {
        _game?.AdvanceLevel();

        CloseWindow();
    }

    protected override void Start()
    {
        base.Start();
        _nextLevelButton?.RegisterButton(OnNextLevel);
    }
}
