namespace Realmguard.Game.Buildings;

/// <summary>
/// Stands in for the status ring on building templates until the heads-up display's ring replaces
/// it: keeps the countdown (length and time left) so cycles can be watched, and draws nothing.
/// </summary>
public sealed class BuildingStatusBarPlaceholder : Component, IBuildingStatusBar
{
    public UpgradeableBuilding? Building { get; private set; }

    /// <summary>Full length of the running (or last) countdown.</summary>
    public float StartingTime { get; private set; }

    public float CurrentTime { get; private set; }

    public bool IsTimerRunning { get; private set; }

    /// <summary>1 at the start of a countdown, falling towards 0.</summary>
    public float Fill => StartingTime > 0f ? Math.Clamp(CurrentTime / StartingTime, 0f, 1f) : 0f;

    public void InitCircularProgressBar(UpgradeableBuilding building) => Building = building;

    public void SetTimer(float seconds)
    {
        StartingTime = seconds;
        CurrentTime = seconds;
        IsTimerRunning = true;
    }

    protected override void Update()
    {
        if (!IsTimerRunning)
        {
            return;
        }

        CurrentTime -= World.Time.DeltaTime;
        if (CurrentTime <= 0f)
        {
            IsTimerRunning = false;
        }
    }
}
