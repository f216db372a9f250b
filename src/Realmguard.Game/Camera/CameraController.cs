using System.Numerics;
using Realmguard.Game.Core;
using Realmguard.Platform.UI;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Camera;

/// <summary>Holds the cameras and turns battlefield positions into positions on the interface.</summary>
public sealed class CameraController : Singleton<CameraController>
{
    private PlatformCamera? _mainCamera;
    private CameraJumpScript? _cameraJumpScript;

    /// <summary>The screen canvas the windows are drawn on: the interface's camera.</summary>
    private Canvas? _uiCamera;

    public CameraJumpScript? CameraJumpScript => _cameraJumpScript ??= GetComponent<CameraJumpScript>();

    protected override bool SurvivesSceneLoads => false;

    /// <summary>The scene hands over the canvas its windows are drawn on.</summary>
    public void SetUiCanvas(Canvas canvas) => _uiCamera = canvas;

    /// <summary>The world point in the windows' canvas units (the screen point when no canvas is set).</summary>
    public Vector2 ConvertWorldPositionToUIPosition(Vector3 worldPos) =>
        ConvertWorldPositionToUIPosition(worldPos, _uiCamera?.ScreenScale.X ?? 1f);

    /// <summary>
    /// The world point on the 1920 × 1080 interface: projected to the screen by the main camera,
    /// then into canvas units of a screen canvas of the given scale (the interface camera).
    /// </summary>
    public Vector2 ConvertWorldPositionToUIPosition(Vector3 worldPos, float canvasScale)
    {
        _mainCamera ??= PlatformCamera.FindMain(World);
        if (_mainCamera == null)
        {
            return Vector2.Zero;
        }

        var screen = _mainCamera.WorldToScreenPoint(worldPos);
        var scale = canvasScale > 0f ? canvasScale : 1f;
        return new Vector2(screen.X, screen.Y) / scale;
    }

    protected override void Awake()
    {
        base.Awake();
        _mainCamera = PlatformCamera.FindMain(World);
        _cameraJumpScript = GetComponent<CameraJumpScript>();
    }
}
