/*
 * Gives the windows shorthand for setting a button's click action, sprite and colour, each call
 * acting straight on the button passed in.
 */
using Realmguard.Game.Core;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Framework;

/// <summary>The button operations the windows share.</summary>
public static class ButtonExtensions
{
    /// <summary>Replaces every click action of the button with this one.</summary>
    public static void RegisterButton(this Button button, Action action)
    {
        // Clearing first keeps repeated registration from stacking actions, but it also drops the
        // action a ButtonWithText has put on the same button.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public static void OverrideSprite(this Button button, Sprite? sprite) => button.OverrideSprite = sprite;

    public static void SetSprite(this Button button, Sprite? sprite) => button.Sprite = sprite;

    public static void SetButtonColor(this Button button, Color color) => button.Color = color;

    public static void SetButtonColor(this Button button, bool isInteractable) =>
        button.Color = isInteractable ? Constants.WHITE : Constants.GRAY;
}
