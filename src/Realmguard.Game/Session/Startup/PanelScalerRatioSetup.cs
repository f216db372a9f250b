using System.Numerics;
using Realmguard.Game.Core;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Session.Startup;

/// <summary>
/// On a screen wider than 16:9 the interface scales with the screen's height, otherwise with its
/// width, so the 1920 × 1080 layouts always fit.
/// </summary>
public sealed class PanelScalerRatioSetup : Component
{
    private readonly Vector2 _fullHDRes = Constants.GAME_NATIVE_RESOLUTION;
    private Canvas? _panelScaler;

    protected override void Awake()
    {
        _panelScaler = GetComponent<Canvas>();
        if (_panelScaler == null || World.Screen.Width == 0)
        {
            return;
        }

        var ratio = World.Screen.Height / (float)World.Screen.Width;
        _panelScaler.MatchWidthOrHeight = ratio < _fullHDRes.Y / _fullHDRes.X ? 1f : 0f;
    }
}
