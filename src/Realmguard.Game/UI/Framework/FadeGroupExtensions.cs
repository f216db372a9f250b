using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Framework;

/// <summary>The fade-group operations the windows share.</summary>
public static class FadeGroupExtensions
{
    /// <summary>Not interactable, and touches pass through to what lies below.</summary>
    public static void LockGroup(this FadeGroup fadeGroup) => fadeGroup.ChangeGroupState(false);

    public static void UnlockGroup(this FadeGroup fadeGroup) => fadeGroup.ChangeGroupState(true);

    public static void ChangeGroupState(this FadeGroup fadeGroup, bool state)
    {
        fadeGroup.Interactable = state;
        fadeGroup.BlocksTouches = state;
    }

    public static void SetAlpha(this FadeGroup fadeGroup, float alphaValue) => fadeGroup.Alpha = alphaValue;
}
