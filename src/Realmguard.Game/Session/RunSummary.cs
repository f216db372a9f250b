using Realmguard.Game.Core;

namespace Realmguard.Game.Session;

/// <summary>The level being played, as a run's summary names it.</summary>
public readonly record struct PlayedLevel(int Index, int LevelId, Enums.LevelDifficulty Difficulty, bool IntroPlaying);

/// <summary>
/// What the host's end-of-run report reads from the game, in one place, so the report never
/// reaches into the game's objects itself. Reading makes nothing: without a game scene there is
/// simply no level and no wallet.
/// </summary>
public static class RunSummary
{
    /// <summary>The level of the running game scene, if there is one.</summary>
    public static bool TryGetLevel(out PlayedLevel level)
    {
        level = default;
        if (GlobalControl.Find() is not { } control || control.CurrentLevelController is not { } controller)
        {
            return false;
        }

        level = new PlayedLevel(control.CurrentLevelIndex, controller.LevelID, control.CurrentDifficulty, controller.IsPlayingIntro);
        return true;
    }

    /// <summary>
    /// Copies the wallet into <paramref name="amounts"/>, indexed by resource type, without
    /// allocating, so a report can follow it every frame; false without a game scene.
    /// </summary>
    public static bool TryReadResources(Span<int> amounts, Span<bool> present)
    {
        if (GlobalControl.Find() is not { } control)
        {
            return false;
        }

        for (var i = 0; i < amounts.Length; i++)
        {
            present[i] = control.GameResources.TryGetValue((Enums.ResourceType)i, out var resource);
            amounts[i] = present[i] ? resource!.GetResourceAmount() : 0;
        }

        return true;
    }
}
