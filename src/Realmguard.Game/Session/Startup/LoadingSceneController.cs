using System.Collections;
using Realmguard.Game.Core;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Session.Startup;

/// <summary>
/// Every scene change passes through here: the save-version rule runs first, then the game scene
/// loads when "ActiveLevel" is stored and the level map otherwise, while the bar fills.
/// </summary>
public sealed class LoadingSceneController : Component
{
    private const float HELD_PROGRESS = 0.9f;

    private Slider? _sliderBar;
    private Label? _progressText;
    private LoadingBar? _loadingBar;
    private float _lastProgress;

    /// <summary>The bar and the optional percentage text, set by the scene builder.</summary>
    public void Configure(Slider sliderBar, Label? progressText)
    {
        _sliderBar = sliderBar;
        _progressText = progressText;
    }

    protected override void Start()
    {
        _loadingBar = new LoadingBar(_sliderBar ?? new Slider("Loading Bar"), _progressText);
        SaveVersion.Apply();

        // Loading a scene replaces every scene that is loaded, so nothing else needs unloading.
        var destination = World.Store.HasKey(SaveKey.ACTIVE_LEVEL) ? GameScenes.GAME_LEVEL : GameScenes.LEVEL_MAP;
        StartCoroutine(LoadSceneCoroutine(destination));
    }

    /// <summary>Loads in the background with activation held; the bar shows progress up to 0.9 as 0 to 1.</summary>
    private IEnumerator LoadSceneCoroutine(int sceneIndex)
    {
        yield return null;
        var operation = World.Scenes.LoadSceneAsync(sceneIndex);
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            if (operation.Progress < HELD_PROGRESS)
            {
                var progress = operation.Progress / HELD_PROGRESS;
                if (progress > _lastProgress)
                {
                    _loadingBar!.SetProgress(progress);
                    _lastProgress = progress;
                }
            }
            else
            {
                operation.AllowSceneActivation = true;
                _loadingBar!.SetProgress(1f);
            }

            yield return null;
        }
    }
}
