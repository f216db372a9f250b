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
    private readonly Dictionary<LevelDifficulty, Widget> _starsDictionary = new();
    private Button? _nextLevelButton;

    public Button? NextLevelButton => _nextLevelButton;

    /// <summary>The difficulty whose star row is showing.</summary>
    public LevelDifficulty? ShownStars { get; private set; }

    public override void ShowWindow()
    {
        base.ShowWindow();
        if (WindowsGame.Current is { } controller)
        {
            ShowStars(controller.CurrentDifficulty);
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
        WindowsGame.Current?.AdvanceLevel();

        CloseWindow();
    }

    protected override void Start()
    {
        base.Start();
        _nextLevelButton?.RegisterButton(OnNextLevel);
    }
}
