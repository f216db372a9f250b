/*
 * Builds the sample's screen interface and the health bar above the villager. Build registers the
 * coin sprite, lays out the title panel, button and ring on one canvas, and then adds a second
 * canvas in the world for the bar. The button's click handler rewrites the title, while a
 * SampleCountdown on the villager drives the ring. The title and button are returned so that
 * callers can reach them without a search.
 */
using System.Numerics;
using Realmguard.Platform;
using Realmguard.Platform.UI;

namespace Realmguard.Desktop.Tests.Support.Sample;

/// <summary>
/// The sample scene's interface: a title panel with an inline coin icon, a button that changes the
/// title when clicked, a countdown ring, and a health bar floating over the villager.
/// </summary>
public static class SampleInterface
{
    /// <summary>
    /// Also the text expected by the test whose tap misses the button, so it has to remain the
    /// title's starting text.
    /// </summary>
    public const string Title = "Realmguard";
    /// <summary>
    /// One name links the registered sprite, the inline icon in the treasury text and the ring's
    /// lookup.
    /// </summary>
    public const string CoinSprite = "Gold";

    private static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.82f);
    private static readonly Color Gold = Color.FromBytes(236, 178, 58);
    private static readonly Color Parchment = Color.FromBytes(240, 232, 214);

    /// <summary>The title label, the button, and how many times it was clicked, for tests and the walk-through.</summary>
    public sealed record Widgets(Label TitleLabel, Button Button);

    public static Widgets Build(World world, SceneObject villager)
    {
        // Registered first, because the ring looks the sprite up by name further down.
        world.UI.Sprites.Register(DrawCoin(48));
        var canvas = world.CreateObject("Interface").AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;

        var panel = canvas.Root.Add(new Panel("Title Panel") { Color = PanelColor });
        panel.Layout.Place(Vector2.Zero, new Vector2(40f, 40f), new Vector2(620f, 190f));
        var title = panel.Add(new Label("Title", Title) { FontSize = 76f, Color = Color.White, Wrap = false });
        title.Layout.Stretch(32f, 18f, 24f, 84f);
        var subtitle = panel.Add(new Label("Treasury", $"A quiet village   <sprite name=\"{CoinSprite}\"> <color=#ECB23A>120</color>")
        {
            FontSize = 38f,
            Color = Parchment,
        });
        subtitle.Layout.Stretch(34f, 116f, 24f, 20f);

        var button = canvas.Root.Add(new Button("Horn Button") { Color = Gold });
        // Anchored to the bottom right corner. At 1920 by 1080 it covers x 1480 to 1880 and y 930
        // to 1040, and scripted taps aim at its centre, 1680, 985, so moving it means changing
        // them too.
        button.Layout.Place(Vector2.One, new Vector2(-40f, -40f), new Vector2(400f, 110f));
        var caption = button.Add(new Label("Caption", "Sound the horn") { FontSize = 44f, Color = Color.FromBytes(40, 28, 12), Alignment = Alignment.Center });
        caption.Layout.Stretch();
        // Captured by the handler, so the count lives on after Build returns and starts again at
        // zero with each new interface.
        var clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            title.Text = clicks == 1 ? "To arms!" : $"To arms! ×{clicks}";
        });

        var ring = canvas.Root.Add(new Image("Horn Cooldown") { Color = Gold.WithAlpha(0.9f), FillMethod = FillMethod.Radial360, FillOrigin = FillOrigin.Top });
        // The right edge is at 1920 - 470 = 1450, 30 left of the button, and the ring spans y 938
        // to 1032, which centres it on the button's 985.
        ring.Layout.Place(Vector2.One, new Vector2(-470f, -48f), new Vector2(94f, 94f));
        ring.Sprite = world.UI.Sprites.Find(CoinSprite);
        // With the default period of 4 the ring is full at time 0, 0.75 full after one second, and
        // jumps back to full at four.
        villager.AddComponent<SampleCountdown>().Ring = ring;

        AddHealthBar(world, villager);
        return new Widgets(title, button);
    }

    private static void AddHealthBar(World world, SceneObject villager)
    {
        // A child of the villager, so the bar moves along with it.
        var holder = world.CreateObject("Health Bar", villager.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 2.65f, 0f);
        var bar = holder.AddComponent<Canvas>();
        bar.RenderMode = CanvasRenderMode.WorldSpace;
        bar.Billboard = true;
        bar.Size = new Vector2(120f, 16f);
        // Turns 120 by 16 pixels into 1.2 by 0.16 world units.
        bar.UnitsPerPixel = 0.01f;
        var back = bar.Root.Add(new Image("Back") { Color = new Color(0.1f, 0.1f, 0.1f, 0.85f) });
        back.Layout.Stretch();
        var fill = bar.Root.Add(new Image("Fill") { Color = Color.FromBytes(90, 200, 80), FillMethod = FillMethod.Horizontal, FillAmount = 0.7f });
        // The inset of 2 leaves the dark back showing as a border.
        fill.Layout.Stretch(2f, 2f, 2f, 2f);
    }

    /// <summary>A shaded gold coin, drawn into pixels as the game draws its icons.</summary>
    private static Sprite DrawCoin(int size)
    {
        var sprite = new Sprite(CoinSprite, size, size);
        // For size 48 the centre is 23.5, between the two middle pixels, and the radius is 22.56.
        var centre = (size - 1) * 0.5f;
        var radius = size * 0.47f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x, y), new Vector2(centre)) / radius;
                // Beyond the radius nothing is written, so the corners keep the new sprite's
                // initial pixels.
                if (d > 1f)
                {
                    continue;
                }

                // The outer 22 percent of the radius is darkened into a rim.
                var rim = d > 0.78f ? 0.78f : 1f;
                // Falls along the diagonal from 1.08 at pixel 0, 0 to about 0.74 at the opposite
                // corner.
                var light = 1.08f - ((x + y) / (float)(2 * size) * 0.35f);
                // Distance to the edge in pixels, used as alpha: 0.4 of a pixel inside gives 0.4,
                // which smooths the outline.
                var edge = Math.Clamp((1f - d) * radius, 0f, 1f);
                sprite.SetPixel(x, y, new Color(0.93f * rim * light, 0.7f * rim * light, 0.2f * rim * light, edge));
            }
        }

        return sprite;
    }
}
