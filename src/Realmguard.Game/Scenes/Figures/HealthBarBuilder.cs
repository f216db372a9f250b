/*
 * Builds a figure's health bar as two nested objects: a holder that sets the height above the
 * figure, and under it a scaled bar that carries the canvas. The slider and both number labels are
 * created on the canvas root, then handed to the HealthBarScript on the holder. Configure comes
 * last, once the script has its widgets.
 */
using System.Numerics;
using Realmguard.Game.Battle.Combat;
using Realmguard.Platform.UI;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Scenes.Figures;

/// <summary>
/// The floating bar over a figure: a world canvas facing the camera, scaled so one canvas pixel
/// is a hundredth of a unit, holding the health slider (green for the kingdom, red for the orcs)
/// and the two numbers above it.
/// </summary>
internal static class HealthBarBuilder
{
    private static readonly Color Backing = new(0.08f, 0.07f, 0.06f, 0.85f);
    private static readonly Color KingdomFill = Color.FromHex("#5BD15B");
    private static readonly Color OrcFill = Color.FromHex("#E0433A");

    public static void Add(SceneObject figure, float height, bool playerUnit, Func<PlatformCamera?> mainCamera)
    {
        var world = figure.World;
        var holder = world.CreateObject("HealthBar", figure.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var bar = world.CreateObject("MainBar", holder.Transform);
        bar.Transform.LocalScale = new Vector3(0.01f);
        var canvas = bar.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Billboard = true;
        canvas.Size = new Vector2(150f, 60f);
        // With one unit per pixel here, the bar's 0.01 scale does the whole conversion: the 150 by
        // 60 canvas comes out 1.5 by 0.6 units, as long as the figure itself is unscaled.
        canvas.UnitsPerPixel = 1f;

        var slider = canvas.Root.Add(new Slider("Health") { Color = Backing, Interactable = false, RaycastTarget = false });
        slider.Layout.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(150f, 16f));
        // The side changes only this fill; the health number below uses the kingdom's green for
        // both sides.
        slider.Fill.Color = playerUnit ? KingdomFill : OrcFill;

        var healthObject = canvas.Root.Add(new Widget("HealthObject"));
        healthObject.Layout.Place(new Vector2(0.25f, 0.5f), new Vector2(0f, -10f), new Vector2(75f, 34f));
        var healthText = healthObject.Add(new Label("HealthText") { FontSize = 26f, Alignment = Alignment.Center, Color = KingdomFill });
        healthText.Layout.Stretch();

        // Anchored at three quarters of the width, as the health number is at one quarter. Each is
        // 75 wide, so together they fill the 150 without overlapping.
        var attackObject = canvas.Root.Add(new Widget("AttackObject"));
        attackObject.Layout.Place(new Vector2(0.75f, 0.5f), new Vector2(0f, -10f), new Vector2(75f, 34f));
        var attackText = attackObject.Add(new Label("AttackPowerText") { FontSize = 26f, Alignment = Alignment.Center, Color = Color.FromHex("#FFD36B") });
        attackText.Layout.Stretch();

        // The script sits on the holder, outside the bar object it receives as MainBar.
        var script = holder.AddComponent<HealthBarScript>();
        script.slider = slider;
        script.HealthText = healthText;
        script.AttackPowerText = attackText;
        script.HealthObject = healthObject;
        script.AttackObject = attackObject;
        script.MainBar = bar;
        // Passes the lookup function, not a camera, so nothing here needs the main camera to exist
        // yet.
        script.Configure(mainCamera);
    }
}
