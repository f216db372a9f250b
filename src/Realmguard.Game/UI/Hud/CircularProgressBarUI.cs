/*
 * Runs the countdown over a building and leaves the values beside it to subclasses, through
 * Refresh and RefreshProgressBarValues. Configure hands over the widgets, InitCircularProgressBar
 * binds the building and subscribes to the events that change its values, and SetTimer starts a
 * cycle. Update then fills the ring, hides it by camera height and sets the upgrade mark, and
 * OnDestroy takes the subscriptions back.
 */
using System.Numerics;
using Realmguard.Game.Buildings;
using Realmguard.Game.Core;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.UI.Hud;

/// <summary>
/// The status ring above a building: a countdown of its current cycle with its key values beside
/// it. Hidden while the camera is high over the map. A building that can be upgraded now shows a
/// gold arrow on its ring.
/// </summary>
public abstract class CircularProgressBarUI : Component, IBuildingStatusBar
{
    /// <summary>
    /// Kept because RefreshUpgradeMark walks it every frame and Enum.GetValues makes a new array on
    /// each call.
    /// </summary>
    private static readonly BuildingUpgradeType[] Tracks = Enum.GetValues<BuildingUpgradeType>();

    protected UpgradeableBuilding? myBuilding;
    private IWindowsGame? _game;
    private Image? _circleBarImage;
    private Widget? _upgradeMark;
    private float _currentTime;
    private float _startingTime;
    private bool _isTimerRunning;
    private PlatformCamera? _camera;
    /// <summary>
    /// Taken on the first enable alone: Update sets the scale to zero to hide the ring, and a later
    /// enable could otherwise record that zero as full size.
    /// </summary>
    private Vector3 _fullLocalScale = Vector3.One;
    private bool _scaleTaken;

    public float Fill => _circleBarImage?.FillAmount ?? 0f;

    /// <summary>Full length of the running (or last) countdown.</summary>
    public float StartingTime => _startingTime;

    /// <summary>
    /// Can end slightly below zero, since the last frame's whole delta is taken off.
    /// </summary>
    public float CurrentTime => _currentTime;

    public bool IsTimerRunning => _isTimerRunning;

    /// <summary>Whether the ring shows its building can be upgraded now.</summary>
    public bool ShowsUpgradeable => _upgradeMark is { Active: true };

    /// <param name="game">Whose wallet says whether the building can be upgraded now.</param>
    public void Configure(IWindowsGame game, Image circleBarImage, Widget upgradeMark)
    {
        _game = game;
        _circleBarImage = circleBarImage;
        _upgradeMark = upgradeMark;
    }

    /// <summary>
    /// Call once per ring: OnDestroy removes one subscription, from the last building bound.
    /// </summary>
    public void InitCircularProgressBar(UpgradeableBuilding building)
    {
        myBuilding = building;
        building.OnBuildingUpgraded += RefreshProgressBarValues;
        EventStream.AddListener(EventTypes.UnitStatsChanged, Refresh);
        EventStream.AddListener(EventTypes.AdBonusChanged, Refresh);
        EventStream.AddListener(EventTypes.ItemEquipped, Refresh);
        Refresh();
    }

    /// <summary>
    /// Calling this during a countdown restarts it at the new length.
    /// </summary>
    public void SetTimer(float seconds)
    {
        _currentTime = _startingTime = seconds;
        _isTimerRunning = true;
    }

    public abstract void RefreshProgressBarValues(BuildingUpgradeType track);

    public abstract void Refresh();

    protected override void OnEnable()
    {
        _camera = PlatformCamera.FindMain(World);
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.WorldCamera = _camera;
        }

        if (!_scaleTaken)
        {
            _fullLocalScale = Transform.LocalScale;
            _scaleTaken = true;
        }
    }

    protected override void Update()
    {
        if (_isTimerRunning)
        {
            // The fill is written before time is taken off, so a new 8-second timer first shows 1,
            // and 0.25 with 2 seconds left. The length check avoids dividing by zero.
            if (_circleBarImage != null && _startingTime > 0f)
            {
                _circleBarImage.FillAmount = _currentTime / _startingTime;
            }

            _currentTime -= World.Time.DeltaTime;
            if (_currentTime <= 0f)
            {
                _isTimerRunning = false;
            }
        }

        _camera = _camera is { Exists: true } ? _camera : PlatformCamera.FindMain(World);
        var high = _camera != null && _camera.Transform.Position.Y > Constants.HIDE_VISUALS_AT_CAMERA_HEIGHT;
        // Hiding by scale keeps the object active, so Update goes on counting and can show the
        // ring again when the camera comes down.
        Transform.LocalScale = high ? Vector3.Zero : _fullLocalScale;
        RefreshUpgradeMark();
    }

    protected override void OnDestroy()
    {
        if (myBuilding != null)
        {
            myBuilding.OnBuildingUpgraded -= RefreshProgressBarValues;
        }

        // EventStream is static and outlasts this object, so a listener left behind would still
        // call Refresh on a destroyed ring.
        EventStream.RemoveListener(EventTypes.UnitStatsChanged, Refresh);
        EventStream.RemoveListener(EventTypes.AdBonusChanged, Refresh);
        EventStream.RemoveListener(EventTypes.ItemEquipped, Refresh);
    }

    /// <summary>
    /// Checked every frame, so a change in the wallet needs no event of its own. One affordable
    /// track is enough, and a track without an upgrade is skipped.
    /// </summary>
    private void RefreshUpgradeMark()
    {
        if (_upgradeMark == null || myBuilding == null || _game is not { } controller)
        {
            return;
        }

        var any = false;
        foreach (var track in Tracks)
        {
            if (myBuilding.GetUpgrade(track) is not { } upgrade)
            {
                continue;
            }

            var (wood, stone) = upgrade.GetUpgradeCost();
            if (controller.CanUpgradeBuilding(wood, stone))
            {
                any = true;
                break;
            }
        }

        _upgradeMark.Active = any;
    }
}
