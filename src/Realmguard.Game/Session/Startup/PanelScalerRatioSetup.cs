using System.Numerics;
using Realmguard.Game.Core;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Session.Startup;

/// <summary>
/// On a screen wider than 16:9 the interface scales with the screen's height, otherwise with its
/// width, so the 1920 × 1080 layouts always fit: at creation, and again whenever the window is
/// resized while the scene runs.
/// </summary>
public sealed class PanelScalerRatioSetup : Component
{
    private readonly Vector2 _fullHDRes = Constants.GAME_NATIVE_RESOLUTION;
    private Canvas? _panelScaler;
    private int _matchedWidth;
    private int _matchedHeight;

    protected override void Awake()
    {
        _panelScaler = GetComponent<Canvas>();
        Match();
    }

    protected override void Update()
    {
        if (World.Screen.Width != _matchedWidth || World.Screen.Height != _matchedHeight)
        {
            Match();
        }
    }

    private void Match()
    {
        _matchedWidth = World.Screen.Width;
        _matchedHeight = World.Screen.Height;
        if (_panelScaler == null || _matchedWidth == 0)
        {
            return;
        }

        var ratio = _matchedHeight / (float)_matchedWidth;
        _panelScaler.MatchWidthOrHeight = ratio < _fullHDRes.Y / _fullHDRes.X ? 1f : 0f;
    }
}
