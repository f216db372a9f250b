/*
 * Builds the canvas and widgets of a building's status ring and picks the component that drives
 * them: a gold ring for a farm, a strength and health ring for other types. Build lays the disc
 * and the values plaque on the holder's canvas and passes the fill image and the upgrade mark to
 * the component through Configure. The labels made by Value follow through SetLabel or SetLabels.
 * Binding the ring to a building is left to InitCircularProgressBar on the returned object.
 */
using System.Numerics;
using Realmguard.Game.Buildings;
using Realmguard.Game.Economy;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Hud;

/// <summary>The ring's layout on the building's world canvas: a dark disc, the gold countdown, the values below.</summary>
public sealed class BuildingRingLayout : IBuildingStatusBarBuilder
{
    private readonly IWindowsGame _game;

    /// <param name="game">Handed to every ring: whose wallet says whether its building can be upgraded.</param>
    public BuildingRingLayout(IWindowsGame game) => _game = game;

    public IBuildingStatusBar Build(SceneObject holder, BuildingType type)
    {
        // A canvas already on the holder is reused. It must be there before the ring component is
        // added, because the ring's OnEnable looks for it to set its camera.
        var canvas = holder.GetComponent<Canvas>() ?? holder.AddComponent<Canvas>();
        canvas.Size = new Vector2(240f, 200f);
        // At this scale the 240 by 200 canvas spans 8.4 by 7 units before the holder's own scale.
        canvas.UnitsPerPixel = 0.035f;
        canvas.Pivot = new Vector2(0.5f, 0.6f);
        var root = canvas.Root;
        var disc = root.Add(new Image("Disc") { Sprite = WindowKit.SpriteNamed(holder.World, UiSprites.Round), Color = new Color(0.12f, 0.08f, 0.05f, 0.78f), RaycastTarget = false });
        disc.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(96f, 96f));
        var ring = disc.Add(new Image("Ring")
        {
            Sprite = WindowKit.SpriteNamed(holder.World, UiSprites.Ring),
            Color = UiColors.Gold,
            FillMethod = FillMethod.Radial360,
            FillOrigin = FillOrigin.Top,
            RaycastTarget = false,
        });
        ring.Layout.Stretch();
        // Starts hidden; the ring's Update switches it as an upgrade comes within reach or drops
        // out of it.
        var mark = disc.Add(new Image("Upgradeable") { Sprite = WindowKit.SpriteNamed(holder.World, UiSprites.Round), Color = UiColors.Good, RaycastTarget = false, Active = false });
        mark.Layout.Place(new Vector2(1f, 0f), new Vector2(14f, -10f), new Vector2(46f, 46f));
        var arrow = mark.Add(new Image("Arrow") { Sprite = WindowKit.SpriteNamed(holder.World, "Ui.Arrow"), Color = UiColors.Cream, RaycastTarget = false });
        arrow.Layout.Stretch(8f, 6f, 8f, 10f);
        var icon = disc.Add(new Image("Icon") { Sprite = WindowKit.SpriteNamed(holder.World, GameResourcesDatabase.GetBuildingIcon(type)), PreserveAspect = true, RaycastTarget = false });
        icon.Layout.Stretch(22f, 22f, 22f, 22f);
        var values = root.Add(new Image("Values") { Sprite = WindowKit.SpriteNamed(holder.World, UiSprites.Plaque), Color = new Color(1f, 1f, 1f, 0.92f), RaycastTarget = false });
        // Starting at 104 leaves a gap of 8 under the 96-unit disc, and ending at 160 stays within
        // the canvas height of 200. A farm has one value box instead of two, hence the narrower
        // plaque.
        values.Layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(type == BuildingType.Farm ? 130f : 230f, 56f));

        if (type == BuildingType.Farm)
        {
            var gold = holder.AddComponent<GoldCircularProgressBarUI>();
            gold.Configure(_game, ring, mark);
            gold.SetLabel(Value(values, "Gold", Sprites.goldSprite, new Vector2(0.5f, 0.5f), Vector2.Zero));
            return gold;
        }

        var unit = holder.AddComponent<HpStrCircularProgressBarUI>();
        unit.Configure(_game, ring, mark);
        var strength = Value(values, "Strength", "<sprite name=\"" + GameResourcesDatabase.GetStatIcon(UnitStatTypes.Strength) + "\">", new Vector2(0f, 0.5f), new Vector2(8f, 0f));
        var health = Value(values, "Health", "<sprite name=\"" + GameResourcesDatabase.GetStatIcon(UnitStatTypes.Health) + "\">", new Vector2(1f, 0.5f), new Vector2(-8f, 0f));
        unit.SetLabels(strength, health);
        return unit;
    }

    /// <summary>An icon and a number; the icon is drawn beside the label, the number is the label.</summary>
    private static Label Value(Widget parent, string name, string iconTag, Vector2 anchor, Vector2 position)
    {
        var box = parent.Add(new Widget(name));
        box.Layout.Place(anchor, position, new Vector2(110f, 50f));
        var icon = box.Add(new Label("Icon", iconTag) { FontSize = 34f, Alignment = Alignment.Left, RaycastTarget = false });
        icon.Layout.Stretch();
        // Empty until the ring writes a value; the left inset of 40 below keeps the number clear
        // of the icon.
        var label = box.Add(new Label("Value", string.Empty) { FontSize = 36f, Alignment = Alignment.Right, Color = UiColors.Ink, Wrap = false, RaycastTarget = false });
        label.Layout.Stretch(40f, 0f, 6f, 0f);
        return label;
    }
}
