/*
 * Measures that a busy but settled interface allocates no managed memory per frame. The scene
 * combines a window with text and a scroll list, thirty world-space health bars, endless tweens
 * and a finger held on a button. Frame runs one full round of input, host step, draw list, text
 * layout and hit test, reusing the same lists. Warm-up frames come first so that caches and
 * buffers reach their size before counting starts.
 */
using System.Numerics;
using Realmguard.Platform.Input;
using Realmguard.Platform.Rendering;
using Realmguard.Platform.Tests.Support;
using Realmguard.Platform.Tweening;
using Realmguard.Platform.UI;

namespace Realmguard.Platform.Tests.UI;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void Interface_and_tweens_allocate_nothing_in_a_steady_frame()
    {
        using var ui = new UiFixture(1600, 900);
        var world = ui.World;
        var camera = world.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 20f, 30f);
        camera.Transform.LookAt(Vector3.Zero);

        var hud = ui.Canvas("Hud");
        var window = hud.Root.Add(new FadeGroup("Window"));
        window.Layout.Stretch();
        var button = window.Add(UiFixture.At(new Button("Ok"), 800f, 500f, 200f, 80f));
        button.Add(new Label("Caption", "Buy <sprite name=\"Gold\"> 50")).Layout.Stretch();
        window.Add(UiFixture.At(new Label("Body", "Do you really want to demolish this building? You get <sprite name=\"Wood\"> 12 back."), 500f, 100f, 300f, 200f));
        var rows = new LayoutGroup("Rows") { ControlChildWidth = true, FitToContent = true, Spacing = 4f };
        window.Add(UiFixture.At(new ScrollList("List", rows), 100f, 100f, 300f, 400f));
        for (var i = 0; i < 20; i++)
        {
            var row = rows.Add(new Panel($"Row {i}"));
            row.Layout.SizeDelta = new Vector2(0f, 60f);
            row.Add(new Label("Name", $"Item {i}")).Layout.Stretch();
        }

        var bars = new List<Slider>();
        for (var i = 0; i < 30; i++)
        {
            var unit = world.CreateObject($"Unit {i}");
            unit.Transform.Position = new Vector3(i - 15f, 2f, 0f);
            unit.Transform.LocalScale = new Vector3(0.01f);
            var canvas = unit.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.Billboard = true;
            canvas.Size = new Vector2(100f, 16f);
            // Initializers run in written order, so the maximum is raised before 100 is assigned;
            // a slider keeps its value within its range.
            var bar = canvas.Root.Add(new Slider("Health") { MaxValue = 100f, Value = 100f });
            bar.Layout.Stretch();
            bars.Add(bar);
        }

        var tweens = world.Tweens;
        var pulse = 1f;
        tweens.To(() => pulse, v => pulse = v, 0.95f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        window.ScaleTo(1.02f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        tweens.Sequence().Append(button.ColorTo(Color.Gray, 0.3f)).AppendInterval(0.2f).AppendCallback(static () => { }).SetLoops(-1);

        var measurer = new FixedMeasurer();
        var draw = new List<UiDrawItem>(256);
        var hits = new List<UiHit>(16);
        // Converts the button's centre (900, 540) from canvas units to pixels at 1600 x 900,
        // giving (750, 450).
        var at = new Vector2(900f * (1600f / 1920f), 540f * (900f / 1080f));
        world.Input.AddTouch(new Touch { FingerId = 1, Position = at, StartPosition = at, Phase = TouchPhase.Began });

        void Frame(int frame)
        {
            world.Input.AddTouch(new Touch { FingerId = 1, Position = at, StartPosition = at, Phase = TouchPhase.Stationary });
            // One bar changes per frame. A bar's turn comes every 30 frames and its value then
            // differs from the last, so the measured frames contain real updates and not repeated
            // assignments.
            bars[frame % bars.Count].Value = frame % 100;
            ui.Host.Step();
            world.UI.CollectDrawList(draw);
            // Iterating the concrete List uses a struct enumerator; through an interface it would
            // be boxed and counted as an allocation.
            foreach (var item in draw)
            {
                if (item.Label is { } label)
                {
                    label.GetLayout(measurer, world.UI.Sprites);
                }
            }

            world.UI.HitTest(at, hits);
        }

        // Thirty frames give each of the 30 bars its first change before measuring begins.
        for (var i = 0; i < 30; i++)
        {
            Frame(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 30; i < 130; i++)
        {
            Frame(i);
        }

        // The difference is taken before the asserts, which may allocate themselves. The counter
        // covers this thread only, so tests running on other threads do not disturb it.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // These two checks guard against an empty success: the finger must really be holding the
        // button and world canvases must really be drawn for the zero to mean anything.
        Assert.True(button.IsPressed);
        Assert.Contains(draw, d => d.Canvas.RenderMode == CanvasRenderMode.WorldSpace);
        Assert.Equal(0L, allocated);
    }

    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.55f;

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }
}
