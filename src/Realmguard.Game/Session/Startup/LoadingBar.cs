/*
 * Turns raw progress into a slider position and a percentage text, and raises an event when the
 * goal is reached. Updates pass only while isLoading is true; reaching the goal clears it, and
 * resetting or showing the bar sets it again, so each such cycle can report once more.
 */
using Realmguard.Game.Core;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Session.Startup;

/// <summary>Drives a progress bar and its percentage text; reports once when the goal is reached.</summary>
public sealed class LoadingBar
{
    private readonly Label? _progressText;

    public float goalValue;
    public float lastProgress;
    public bool isLoading;

    public LoadingBar(Slider slider, Label? progressText)
    {
        Slider = slider;
        _progressText = progressText;
        // Must precede the reset: with the goal still at its default 0, the reset's SetProgress(0)
        // would count as finished.
        goalValue = 1f;
        ResetSlider();
    }

    /// <summary>Called once when the progress reaches the goal.</summary>
    public event Action? OnLoadingFinishedCallback;

    public Slider Slider { get; }

    public void ResetSlider()
    {
        // Set before SetProgress(0) below, which a finished bar would otherwise ignore, leaving
        // the old value showing.
        isLoading = true;
        lastProgress = float.MinValue;
        Slider.MinValue = 0f;
        Slider.MaxValue = 1f;
        SetProgress(0f);
    }

    /// <summary>Shows the progress, rounded to hundredths; ignored once finished until reset.</summary>
    public void SetProgress(float progress)
    {
        if (!isLoading)
        {
            return;
        }

        var value = CalculateProgress(progress);
        Slider.Value = value;
        // The slider keeps the unrounded value; the goal test and the text use the rounded one.
        value = value.ToTwoDecimalPlaces();
        lastProgress = value;
        if (value >= goalValue)
        {
            OnLoadingFinishedCallback?.Invoke();
            isLoading = false;
        }

        if (_progressText != null)
        {
            _progressText.Text = value.ToPercentString();
        }
    }

    public static float CalculateProgress(float progress) => Math.Clamp(progress, 0f, 1f);

    public void ShowSlider()
    {
        Slider.SetActive(true);
        _progressText?.SetActive(true);
        isLoading = true;
    }

    public void HideSlider()
    {
        ResetSlider();
        Slider.SetActive(false);
        _progressText?.SetActive(false);
    }
}
