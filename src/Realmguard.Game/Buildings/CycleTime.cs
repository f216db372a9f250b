namespace Realmguard.Game.Buildings;

/// <summary>The shortening of a building's cycle (spawn or gold) by its time track.</summary>
public static class CycleTime
{
    /// <summary>
    /// The shortest cycle a time track can reach. The linear formula reaches zero at 100 / m levels
    /// and goes negative past it; a zero or negative wait would spawn or pay every frame, so the
    /// time stops falling here instead.
    /// </summary>
    public const float MINIMUM_SECONDS = 0.5f;

    /// <summary>baseTime × (1 − m / 100 × L), never below <see cref="MINIMUM_SECONDS"/>.</summary>
    public static float Shorten(float baseTime, float upgradeMultiplier, int upgradeLevel) =>
        MathF.Max(MINIMUM_SECONDS, baseTime * (1f - (upgradeMultiplier / 100f * upgradeLevel)));
}
