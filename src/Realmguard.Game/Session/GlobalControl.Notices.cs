using Realmguard.Game.UI.Settings;

namespace Realmguard.Game.Session;

/// <summary>The windows the controller opens on its own: the notice at the first start, rate-us after a stretch of play.</summary>
public sealed partial class GlobalControl
{
    /// <summary>The scene's notice; a scene built without one (a test's) shows nothing.</summary>
    private static void ShowNotice() => PanelBetaWindow.Find()?.ShowWindow();

    private static void ShowRateUs() => RateUsWindow.Find()?.ShowWindow();
}
