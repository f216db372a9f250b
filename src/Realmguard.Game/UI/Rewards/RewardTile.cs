/*
 * Builds a hidden reward tile from kit widgets and later fills it from one DailyReward. Build
 * creates the scene object, its widgets and the two marks, then stores them in the component's
 * fields. InitTile writes the reward and its state into those widgets and switches the tile on, so
 * a tile stays invisible until it has been given data. The read-only properties report what the
 * widgets hold at that moment and keep no copy of their own.
 */
using System.Numerics;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Rewards;

/// <summary>
/// One day of the daily login cycle: its label, the reward's picture and amount, a tick once
/// claimed, a cross on the day due when the streak was broken, and a frame that is green on the
/// day due and white elsewhere.
/// </summary>
public sealed class RewardTile : Component
{
    public static readonly Vector2 Size = new(196f, 268f);
    private static readonly Color ClaimedIconTint = new(1f, 1f, 1f, 0.5f);

    private Label? _dayText;
    private Label? _rewardDescText;
    private Image? _rewardFrame;
    private Image? _rewardIcon;
    private SceneObject? _checkMarkIcon;
    private SceneObject? _crossIcon;

    public string DayText => _dayText?.Text ?? string.Empty;

    public string Description => _rewardDescText?.Text ?? string.Empty;

    /// <summary>
    /// White is also the colour of a tile that is not due, so an unbuilt tile reads the same as an
    /// ordinary one.
    /// </summary>
    public Color FrameColor => _rewardFrame?.Color ?? Color.White;

    public Sprite? Icon => _rewardIcon?.Sprite;

    /// <summary>
    /// ActiveSelf is the mark's own switch, so this can be true while the tile itself is hidden; a
    /// missing mark counts as not shown.
    /// </summary>
    public bool ShowsCheckMark => _checkMarkIcon?.ActiveSelf == true;

    public bool ShowsCross => _crossIcon?.ActiveSelf == true;

    /// <summary>A hidden tile of <see cref="Size"/>, its own object under <paramref name="owner"/>, its widget in <paramref name="parent"/> (a layout group places it there).</summary>
    public static RewardTile Build(World world, Transform owner, Widget parent, string name)
    {
        // Holds back activation until the method returns, so the component wakes with its fields
        // already set.
        using var wake = world.DeferActivation();
        var holder = world.CreateObject(name, owner);
        var tile = holder.AddWidget(parent, WindowKit.Panel(parent, name, UiSprites.Parchment, Vector2.Zero, Vector2.Zero, Size));
        tile.RaycastTarget = false;
        // Eight units larger than the tile each way, 204 by 276, so the centred frame stands out 4
        // units on every side. It must stretch to that shape, hence no kept aspect.
        var frame = WindowKit.Icon(tile, "Frame", RewardIcons.TileFrame, new Vector2(0.5f, 0.5f), Vector2.Zero, Size + new Vector2(8f, 8f));
        frame.PreserveAspect = false;
        var day = WindowKit.Text(tile, "Day", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(Size.X - 20f, 44f), 34f, UiColors.Ink);
        var icon = WindowKit.Icon(tile, "Icon", null, new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(124f, 124f));
        var desc = WindowKit.Text(tile, "Desc", string.Empty, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(Size.X - 20f, 60f), 30f, UiColors.InkSoft);
        desc.Wrap = true;
        desc.AutoSize = true;
        desc.MinFontSize = 18f;
        var check = Mark(world, holder.Transform, tile, "CheckMark", RewardIcons.CheckMark, new Vector2(1f, 0f), new Vector2(14f, -14f), new Vector2(74f, 74f));
        // Same anchor, offset and size as the icon, so the cross falls exactly on the reward's
        // picture; move both together.
        var cross = Mark(world, holder.Transform, tile, "Cross", RewardIcons.CrossMark, new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(124f, 124f));
        var component = holder.AddComponent<RewardTile>();
        component._dayText = day;
        component._rewardDescText = desc;
        component._rewardFrame = frame;
        component._rewardIcon = icon;
        component._checkMarkIcon = check;
        component._crossIcon = cross;
        holder.SetActive(false);
        return component;
    }

    /// <summary>
    /// Sets every widget on each call, including the states that are off, so a tile can be filled
    /// again without keeping its old tint, frame or marks.
    /// </summary>
    public void InitTile(DailyReward dailyReward, bool isClaimed, bool isCurrentReward, bool hasMissedReward)
    {
        if (_dayText != null)
        {
            _dayText.Text = dailyReward.rewardID;
        }

        if (_rewardDescText != null)
        {
            _rewardDescText.Text = dailyReward.GetRewardDescText();
        }

        if (_rewardIcon != null)
        {
            _rewardIcon.Sprite = IconOf(dailyReward);
            _rewardIcon.Color = isClaimed ? ClaimedIconTint : Color.White;
        }

        if (_rewardFrame != null)
        {
            _rewardFrame.Color = isCurrentReward ? new Color(0f, 1f, 0f, 1f) : Color.White;
        }

        _checkMarkIcon?.SetActive(isClaimed);
        // A broken streak alone shows nothing: the tile must also be the one due. With
        // hasMissedReward true on all seven tiles of a week, only the current one gets the cross.
        _crossIcon?.SetActive(isCurrentReward && hasMissedReward);
        // Comes last, so the tile appears with its content in place.
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Items and unit cards take their picture from their own definition, passing null on when that
    /// is missing; other types go by the reward's icon and type.
    /// </summary>
    private Sprite? IconOf(DailyReward reward) => reward.rewardType switch
    {
        DailyRewardType.Item => ItemIcons.Find(World, reward.itemSchema?.icon),
        DailyRewardType.UnitCard => CardPortraits.Find(World, reward.unitCard?.sprite),
        _ => RewardIcons.Find(World, reward.GetRewardIcon(), reward.rewardType),
    };

    // A mark that shows and hides by itself: its own object, so showing it has one source.
    private static SceneObject Mark(World world, Transform owner, Widget tile, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var holder = world.CreateObject(name, owner);
        var image = holder.AddWidget(tile, new Image(name) { Sprite = WindowKit.SpriteNamed(world, sprite), PreserveAspect = true, RaycastTarget = false });
        image.Layout.Place(anchor, position, size);
        // Starts hidden; InitTile decides whether it shows.
        holder.SetActive(false);
        return holder;
    }
}
