/*
 * Checks where canvas widgets land on screen, how clipping limits drawing and hits, and in what
 * order world-space canvases are drawn. Most tests build a widget tree on a UiFixture, call
 * Host.Step to run a frame, and only then read the computed rectangles or collect the draw list.
 * Rect is in canvas units and ScreenRect in pixels, with the canvas scale factor between them; y
 * grows downward.
 */
using System.Numerics;
using Realmguard.Platform.Tests.Support;
using Realmguard.Platform.UI;

namespace Realmguard.Platform.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// Match 0 takes the width ratio against 1920, match 1 the height ratio against 1080. The 0.5
    /// row pins a geometric blend: the ratios are 1 and 1.3333, and sqrt(1 * 1.3333) is 1.1547,
    /// where a plain average would give 1.1667.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1600, 900, 0f, 0.8333333f)]
    [InlineData(1600, 900, 1f, 0.8333333f)]
    [InlineData(2400, 1080, 1f, 1f)]
    [InlineData(2400, 1080, 0f, 1.25f)]
    [InlineData(1920, 1440, 0f, 1f)]
    [InlineData(1920, 1440, 1f, 1.3333333f)]
    [InlineData(1920, 1440, 0.5f, 1.1547005f)]
    public void Scale_factor_matches_width_height_or_a_blend(int width, int height, float match, float expected)
    {
        var factor = Canvas.ComputeScaleFactor(new Vector2(width, height), Canvas.DefaultReferenceResolution, match);

        Assert.Equal(expected, factor, 4);
    }

    /// <summary>
    /// At 2400 x 1080 the match decides. By height the scale is 1 and the canvas is 2400 wide, so x
    /// = 2400 - 20 - 200 = 2180; by width the scale is 1.25 and the canvas stays 1920 wide, so x =
    /// 1700 * 1.25 = 2125.
    /// </summary>
    [Theory]
    // A 200 x 100 box 20 units in from the top-right corner.
    [InlineData(1600, 900, 0f, 1416.6666f, 16.666666f, 166.66667f, 83.33333f)]
    [InlineData(1600, 900, 1f, 1416.6666f, 16.666666f, 166.66667f, 83.33333f)]
    [InlineData(2400, 1080, 1f, 2180f, 20f, 200f, 100f)]
    [InlineData(2400, 1080, 0f, 2125f, 25f, 250f, 125f)]
    public void Corner_anchored_widget_lands_on_the_scaled_screen(int width, int height, float match, float x, float y, float w, float h)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.Canvas();
        canvas.MatchWidthOrHeight = match;
        var box = canvas.Root.Add(new Panel("Box"));
        box.Layout.Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(200f, 100f));

        ui.Host.Step();

        var rect = box.ScreenRect;
        Assert.Equal(x, rect.X, 2);
        Assert.Equal(y, rect.Y, 2);
        Assert.Equal(w, rect.Width, 2);
        Assert.Equal(h, rect.Height, 2);
    }

    [Fact]
    public void Stretched_child_of_a_scaled_parent_shrinks_about_the_parent_pivot()
    {
        using var ui = new UiFixture(1600, 900);
        var canvas = ui.Canvas();
        var card = canvas.Root.Add(new Panel("Card"));
        card.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        card.Layout.Scale = new Vector2(0.5f, 0.5f);
        var inner = card.Add(new Panel("Inner"));
        inner.Layout.Stretch(10f, 10f, 10f, 10f);

        ui.Host.Step();

        // Canvas units: the card is 200 x 100 around the centre (960, 540); the inset shrinks by half too.
        Assert.Equal(new UiRect(860f, 490f, 200f, 100f), card.Rect);
        Assert.Equal(new UiRect(865f, 495f, 190f, 90f), inner.Rect);
        Assert.Equal(865f * (1600f / 1920f), inner.ScreenRect.X, 3);
    }

    [Fact]
    public void Vertical_group_stacks_rows_and_a_scroll_list_clips_and_scrolls_them()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        // ControlChildWidth overrides the 50 that the rows ask for: they get 300 less 5 padding on
        // both sides, 290.
        var rows = new LayoutGroup("Rows") { Spacing = 10f, Padding = UiPadding.All(5f), ControlChildWidth = true, FitToContent = true };
        var list = canvas.Root.Add(UiFixture.At(new ScrollList("Items", rows), 100f, 100f, 300f, 250f));
        var items = new List<Panel>();
        for (var i = 0; i < 6; i++)
        {
            var row = rows.Add(new Panel($"Row {i}"));
            row.Layout.SizeDelta = new Vector2(50f, 100f);
            items.Add(row);
        }

        // Zero is the bottom end of the content. It is set before a frame has measured the rows,
        // so the list must hold the request until layout can turn it into an offset.
        list.VerticalNormalizedPosition = 0f;
        ui.Host.Step();

        // 6 rows of 100 with 5 gaps of 10 and 5 padding each side: 660 tall, 410 more than the view.
        Assert.Equal(660f, list.ContentSize.Y, 3);
        Assert.Equal(new Vector2(0f, 410f), list.MaxScroll);
        Assert.Equal(410f, list.ScrollOffset.Y, 3);
        Assert.Equal(new UiRect(105f, 100f + 5f + (110f * 5f) - 410f, 290f, 100f), items[5].Rect);

        var draw = new List<UiDrawItem>();
        ui.World.UI.CollectDrawList(draw);
        // Row 0 now spans y -305 to -205, outside the list's 100 to 350, so it is left out. Row 5
        // spans 245 to 345 and fits entirely, yet it is marked Clipped: the flag says that a clip
        // rectangle applies, not that something was cut off.
        Assert.DoesNotContain(draw, d => d.Widget == items[0]);
        var last = Assert.Single(draw, d => d.Widget == items[5]);
        Assert.True(last.Clipped);
        Assert.Equal(list.ScreenRect, last.Clip);
    }

    [Fact]
    public void A_clipping_panel_hides_and_shields_what_lies_beyond_its_edge_even_while_it_is_scaled()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var card = canvas.Root.Add(UiFixture.At(new Panel("Card") { ClipsChildren = true }, 100f, 100f, 200f, 200f));
        var streak = card.Add(UiFixture.At(new Image("Streak") { RaycastTarget = true }, 150f, 0f, 100f, 200f));
        var beyond = card.Add(UiFixture.At(new Image("Beyond"), 260f, 0f, 40f, 200f));
        var loose = canvas.Root.Add(UiFixture.At(new Panel("Loose"), 100f, 400f, 200f, 200f));
        loose.Add(UiFixture.At(new Image("Overhang"), 150f, 0f, 100f, 200f));
        // With the pivot in the middle, the position must name the card's centre to keep it in
        // place. Half scale then shrinks it about (200, 200), from 100..300 to 150..250.
        card.Layout.Pivot = new Vector2(0.5f, 0.5f);
        card.Layout.AnchoredPosition = new Vector2(200f, 200f);
        card.Layout.Scale = new Vector2(0.5f);
        ui.Host.Step();

        var draw = new List<UiDrawItem>();
        ui.World.UI.CollectDrawList(draw);
        // On screen the streak covers x 225 to 275 and straddles the card's edge at 250. The other
        // child starts at 150 + 260 / 2 = 280, fully past it.
        var drawn = Assert.Single(draw, d => d.Widget == streak);
        Assert.True(drawn.Clipped);
        Assert.Equal(card.ScreenRect, drawn.Clip);
        Assert.Equal(new UiRect(150f, 150f, 100f, 100f), card.ScreenRect);
        Assert.DoesNotContain(draw, d => d.Widget == beyond);
        Assert.False(Assert.Single(draw, d => d.Widget.Name == "Overhang").Clipped);

        var hits = new List<UiHit>();
        // Both test points lie inside the streak's own rectangle, so the miss at x = 260 comes
        // from the clip alone.
        ui.World.UI.HitTest(new Vector2(240f, 200f), hits);
        Assert.Contains(hits, h => h.Widget == streak);
        hits.Clear();
        ui.World.UI.HitTest(new Vector2(260f, 200f), hits);
        Assert.DoesNotContain(hits, h => h.Widget == streak);
    }

    [Fact]
    public void World_canvases_draw_farthest_first_with_ties_in_creation_order_as_they_move()
    {
        using var ui = new UiFixture(1600, 900);
        var camera = ui.World.CreateObject("Camera");
        camera.Tag = Rendering.Camera.MainCameraTag;
        camera.AddComponent<Rendering.Camera>();
        // From here the bars at z 10, 0 and -10 are about 28, 36 and 45 units away, and the twins
        // tie exactly.
        camera.Transform.Position = new Vector3(0f, 20f, 30f);
        camera.Transform.LookAt(Vector3.Zero);
        Canvas Bar(string name, float z)
        {
            var holder = ui.World.CreateObject(name);
            holder.Transform.Position = new Vector3(0f, 0f, z);
            holder.Transform.LocalScale = new Vector3(0.01f);
            var canvas = holder.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.Billboard = true;
            return canvas;
        }

        var near = Bar("Near", 10f);
        var twinA = Bar("Twin A", 0f);
        var far = Bar("Far", -10f);
        var twinB = Bar("Twin B", 0f);
        string Order()
        {
            ui.Host.Step();
            return string.Join(" ", ui.World.UI.WorldCanvases.Select(c => c.SceneObject.Name.Replace(" ", "")));
        }

        Assert.Equal("Far TwinA TwinB Near", Order());
        near.Transform.Position = new Vector3(0f, 0f, -20f);
        twinA.Transform.Position = new Vector3(0f, 0f, 5f);
        Assert.Equal("Near Far TwinB TwinA", Order());
        // A canvas scaled to zero drops out of the list. The twins tie again after standing as B,
        // A, so getting A, B back shows that ties follow creation order and not the previous
        // frame's order.
        far.Transform.LocalScale = Vector3.Zero;
        twinA.Transform.Position = Vector3.Zero;
        Assert.Equal("Near TwinA TwinB", Order());
        far.Transform.LocalScale = new Vector3(0.01f);
        near.SceneObject.SetActive(false);
        Assert.Equal("Far TwinA TwinB", Order());
        ui.World.Destroy(twinA.SceneObject);
        near.SceneObject.SetActive(true);
        Assert.Equal("Near Far TwinB", Order());
    }
}
