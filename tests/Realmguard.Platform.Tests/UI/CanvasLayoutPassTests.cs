/*
 * Checks when a canvas repeats its layout, by watching its LayoutPasses count, and whether the
 * outcome is right, by comparing its rectangles with those after a forced RebuildLayout. Two
 * tables of named actions drive the theories: those in Changes must cause a new pass on the Hud
 * canvas, those in Stillness must cause none. Each test builds its own settled Scene, acts on it,
 * steps the host and compares. Rectangles have to be read before the forced rebuild, which would
 * otherwise hide a stale one.
 */
using System.Numerics;
using Realmguard.Platform.Rendering;
using Realmguard.Platform.Tests.Support;
using Realmguard.Platform.UI;

namespace Realmguard.Platform.Tests.UI;

/// <summary>
/// A canvas lays its widgets out again only when something that places them changed, and then
/// lands every rectangle exactly where laying the whole tree out afresh puts it.
/// </summary>
public class CanvasLayoutPassTests
{
    /// <summary>
    /// An action added here must alter at least one rectangle on the Hud and leave the Bar canvas
    /// alone, because the theory checks both. One that happens to set the value already present
    /// would fail.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> Changes = new()
    {
        ["anchored position"] = s => s.Box.Layout.AnchoredPosition += new Vector2(30f, -12f),
        ["size"] = s => s.Box.Layout.SizeDelta = new Vector2(260f, 90f),
        ["anchors"] = s => s.Box.Layout.AnchorMax = new Vector2(0.75f, 0.5f),
        ["pivot"] = s => s.Box.Layout.Pivot = Vector2.One,
        ["scale"] = s => s.Box.Layout.Scale = new Vector2(0.5f, 2f),
        ["row switched off"] = s => s.Rows[1].Active = false,
        ["row's scene object switched off"] = s => s.RowObject.SetActive(false),
        ["row moved to another parent"] = s => s.Rows[0].SetParent(s.Box),
        ["row moved to the end"] = s => s.Rows[0].SetAsLastSibling(),
        ["row left to its own layout"] = s => s.Rows[2].IgnoreLayout = true,
        ["group spacing"] = s => s.Group.Spacing = 25f,
        ["group padding"] = s => s.Group.Padding = UiPadding.All(12f),
        ["scrolled"] = s => s.List.ScrollOffset = new Vector2(0f, 70f),
        ["scrolled to the end"] = s => s.List.VerticalNormalizedPosition = 0f,
        ["screen resized"] = s => s.Ui.Host.SetScreenSize(1280, 1024),
        ["canvas at a constant pixel size"] = s => s.Hud.ScaleMode = CanvasScaleMode.ConstantPixelSize,
    };

    /// <summary>
    /// These actions may touch layout properties, looks or world positions, but none may cost
    /// either canvas a pass.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> Stillness = new()
    {
        ["nothing"] = _ => { },
        ["same values set again"] = s =>
        {
            // Each line repeats what already holds: row 1 is active, and row 2 sits at index 2
            // because the rows were added in order.
            s.Box.Layout.AnchoredPosition = s.Box.Layout.AnchoredPosition;
            s.Rows[1].Active = true;
            s.Group.Spacing = s.Group.Spacing;
            s.Rows[2].SetSiblingIndex(2);
        },
        ["label text"] = s => s.Caption.Text = "A much longer caption than before",
        ["colour and fill"] = s =>
        {
            s.Box.Color = Color.Gray;
            s.Health.Value = 0.3f;
        },
        ["world canvas and camera moved"] = s =>
        {
            // A world canvas is laid out in its own units, so moving it or the camera changes only
            // where it appears on the screen.
            s.BarObject.Transform.Position += new Vector3(1.5f, 0.5f, -1f);
            s.CameraObject.Transform.Position += new Vector3(0f, 2f, 0f);
        },
        ["change under a switched-off widget"] = s => s.Hidden.Layout.SizeDelta = new Vector2(5f, 5f),
        ["change under a switched-off scene object"] = s => s.HiddenElement.Layout.SizeDelta = new Vector2(5f, 5f),
    };

    /// <summary>
    /// The theories receive names and look the action up again, since xUnit cannot serialize a
    /// delegate as test data; the name also identifies the case in the results.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    public static TheoryData<string> StillnessNames => new(Stillness.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_lays_its_canvas_out_again_as_a_full_layout_would(string change)
    {
        using var scene = new Scene();
        var hudPasses = scene.Hud.LayoutPasses;
        var barPasses = scene.Bar.LayoutPasses;
        var before = Scene.Rects(scene.Hud);

        Changes[change](scene);
        // Two frames are allowed for the change to settle, which is why the pass count only has to
        // grow and not by an exact number.
        scene.Ui.Host.Step();
        scene.Ui.Host.Step();

        Assert.True(scene.Hud.LayoutPasses > hudPasses);
        Assert.Equal(barPasses, scene.Bar.LayoutPasses);
        var after = Scene.Rects(scene.Hud);
        Assert.NotEqual(before, after);
        Assert.Equal(Scene.FullLayoutRects(scene.Hud), after);
        // Taken after the forced rebuild, so that a pass counted there is not mistaken for one
        // made by the next step. That step must find nothing left to do.
        var settled = scene.Hud.LayoutPasses;
        scene.Ui.Host.Step();
        Assert.Equal(settled, scene.Hud.LayoutPasses);
    }

    [Theory]
    [MemberData(nameof(StillnessNames))]
    public void A_canvas_where_nothing_moved_is_not_laid_out_again(string stillness)
    {
        using var scene = new Scene();
        var hudPasses = scene.Hud.LayoutPasses;
        var barPasses = scene.Bar.LayoutPasses;

        Stillness[stillness](scene);
        scene.Ui.Host.Step();

        Assert.Equal(hudPasses, scene.Hud.LayoutPasses);
        Assert.Equal(barPasses, scene.Bar.LayoutPasses);
        // Both canvases are read before either is rebuilt, so the comparisons set the untouched
        // layout against a full one.
        var hud = Scene.Rects(scene.Hud);
        var bar = Scene.Rects(scene.Bar);
        Assert.Equal(Scene.FullLayoutRects(scene.Hud), hud);
        Assert.Equal(Scene.FullLayoutRects(scene.Bar), bar);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_made_while_hidden_shows_when_the_widget_is_switched_on(bool shownByItsSceneObject)
    {
        using var scene = new Scene();
        // A widget can be hidden by its own Active flag or by the scene object it belongs to, and
        // each way has to remember the change.
        var hidden = shownByItsSceneObject ? scene.HiddenElement : scene.Hidden;
        hidden.Layout.SizeDelta = new Vector2(5f, 5f);
        scene.Ui.Host.Step();
        // Counted after a frame with the widget still hidden, so the one extra pass expected below
        // can only come from switching it on.
        var passes = scene.Hud.LayoutPasses;

        if (shownByItsSceneObject)
        {
            scene.HiddenObject.SetActive(true);
        }
        else
        {
            scene.Hidden.Active = true;
        }

        scene.Ui.Host.Step();

        Assert.Equal(passes + 1, scene.Hud.LayoutPasses);
        Assert.Equal(5f, hidden.Rect.Width, 3);
        var rects = Scene.Rects(scene.Hud);
        Assert.Equal(Scene.FullLayoutRects(scene.Hud), rects);
    }

    [Fact]
    public void A_moving_world_canvas_keeps_its_layout_and_lands_where_it_is_now()
    {
        using var scene = new Scene();
        var passes = scene.Bar.LayoutPasses;
        var screenBefore = scene.Health.ScreenRect;

        scene.BarObject.Transform.Position += new Vector3(2f, 0f, 0f);
        scene.Ui.Host.Step();

        Assert.Equal(passes, scene.Bar.LayoutPasses);
        // The camera stands at positive Z and looks at the origin, so a move along world X shows
        // as a move to the right. The margin of 1 rules out a mere rounding difference.
        Assert.True(scene.Health.ScreenRect.X > screenBefore.X + 1f);
        var moved = scene.Health.ScreenRect;
        // A full layout must give the same screen rectangle, which shows that the one read without
        // a new pass was already up to date.
        scene.Bar.RebuildLayout();
        Assert.Equal(moved, scene.Health.ScreenRect);
    }

    /// <summary>
    /// A screen canvas with a box, a caption and a scroll list of rows in a fitting group (one row
    /// a scene object's own widget), a hidden widget and a hidden scene object's widget, a second canvas nobody touches, and a health bar on
    /// a world canvas under a camera: laid out and settled.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public Scene()
        {
            // 1600 x 900 is 0.833 of the 1920 x 1080 canvas in both directions, so canvas units
            // and pixels differ and a switch to constant pixel size has a visible effect.
            Ui = new UiFixture(1600, 900);
            var world = Ui.World;
            var camera = world.CreateObject("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 20f, 30f);
            camera.Transform.LookAt(Vector3.Zero);
            CameraObject = camera;

            Hud = Ui.Canvas("Hud");
            Box = Hud.Root.Add(UiFixture.At(new Panel("Box"), 100f, 80f, 300f, 120f));
            Caption = Box.Add(new Label("Caption", "Gold"));
            Caption.Layout.Stretch(10f, 10f, 10f, 10f);
            Hidden = Box.Add(new Panel("Hidden") { Active = false });
            HiddenObject = world.CreateObject("Hidden object");
            HiddenObject.SetActive(false);
            HiddenElement = HiddenObject.AddWidget(Box, new Panel("Hidden element"));
            Group = new LayoutGroup("Rows") { Spacing = 8f, ControlChildWidth = true, FitToContent = true };
            List = Hud.Root.Add(UiFixture.At(new ScrollList("List", Group), 600f, 100f, 400f, 300f));
            RowObject = world.CreateObject("Row 3");
            // Six rows of 80 with five gaps of 8 need at least 520 units in a list 300 high. That
            // leaves 220 or more to scroll, so the offset of 70 used above is within range.
            for (var i = 0; i < 6; i++)
            {
                // Row 3 hangs on a scene object so that a test can hide a row through SetActive;
                // the other rows are plain widgets of the group.
                var row = i == 3 ? RowObject.AddWidget(Group, new Panel($"Row {i}")) : Group.Add(new Panel($"Row {i}"));
                row.Layout.SizeDelta = new Vector2(0f, 80f);
                Rows.Add(row);
            }

            var other = Ui.Canvas("Other", 1);
            other.Root.Add(UiFixture.At(new Panel("Untouched"), 10f, 10f, 50f, 50f));

            BarObject = world.CreateObject("Unit");
            // At this scale the canvas of 150 x 60 units measures 1.5 x 0.6 in the world.
            BarObject.Transform.LocalScale = new Vector3(0.01f);
            Bar = BarObject.AddComponent<Canvas>();
            Bar.RenderMode = CanvasRenderMode.WorldSpace;
            Bar.Billboard = true;
            Bar.Size = new Vector2(150f, 60f);
            Health = Bar.Root.Add(new Slider("Health") { Value = 1f });
            Health.Layout.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(150f, 16f));

            // The first layout has to be over before a test notes its pass counts, or its passes
            // would be blamed on the test's own action.
            Ui.Host.Step();
            Ui.Host.Step();
        }

        public UiFixture Ui { get; }

        public SceneObject CameraObject { get; }

        public Canvas Hud { get; }

        public Panel Box { get; }

        public Label Caption { get; }

        public Panel Hidden { get; }

        public SceneObject HiddenObject { get; }

        public Panel HiddenElement { get; }

        public LayoutGroup Group { get; }

        public ScrollList List { get; }

        public List<Panel> Rows { get; } = new();

        public SceneObject RowObject { get; }

        public SceneObject BarObject { get; }

        public Canvas Bar { get; }

        public Slider Health { get; }

        /// <summary>Every widget's rectangle in canvas units and on the screen, in tree order.</summary>
        public static List<(string Name, UiRect Rect, UiRect Screen)> Rects(Canvas canvas)
        {
            // The order of the list matters as much as the numbers: parents come before their
            // children and Root before Overlay, so a row moved among its siblings changes the list
            // too.
            var rects = new List<(string, UiRect, UiRect)>();
            Walk(canvas.Root, rects);
            Walk(canvas.Overlay, rects);
            return rects;
        }

        /// <summary>The rectangles after laying the whole tree out again, whatever changed.</summary>
        public static List<(string Name, UiRect Rect, UiRect Screen)> FullLayoutRects(Canvas canvas)
        {
            canvas.RebuildLayout();
            return Rects(canvas);
        }

        public void Dispose() => Ui.Dispose();

        /// <summary>
        /// Walks switched-off widgets as well, so a hidden widget's rectangle takes part in the
        /// comparisons.
        /// </summary>
        private static void Walk(Widget widget, List<(string, UiRect, UiRect)> rects)
        {
            rects.Add((widget.Name, widget.Rect, widget.ScreenRect));
            foreach (var child in widget.Children)
            {
                Walk(child, rects);
            }
        }
    }
}
