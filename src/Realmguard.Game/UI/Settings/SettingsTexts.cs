namespace Realmguard.Game.UI.Settings;

/// <summary>What the settings window says, and what it asks before it deletes the save.</summary>
public static class SettingsTexts
{
    public const string DeleteDataTitle = "Delete all progress?";
    public const string DeleteDataBody = "Your campaign, items and cards will be deleted. A copy of the save stays in the data folder.";
    public const string DeleteDataConfirm = "Delete";
    public const string DeleteDataDecline = "Cancel";
    public const string NoCopyTitle = "Nothing was deleted";
    public const string NoCopyBody = "No copy of your save could be made, so nothing was deleted (game.log says why).";

    /// <summary>The controls, one a line, as the window lists them.</summary>
    public const string Controls =
        "Click: tap\n"
        + "Double click: strike\n"
        + "Drag: move the camera\n"
        + "Wheel, + and -: zoom\n"
        + "Right drag, Q and E: turn\n"
        + "Arrows, WASD: pan\n"
        + "U: units   C: cards   I: items\n"
        + "F11: full screen\n"
        + "Escape: close or pause";
}
