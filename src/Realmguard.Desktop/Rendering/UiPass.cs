using System.Numerics;
using Raylib_cs;
using Realmguard.Platform;
using Realmguard.Platform.UI;
using Color = Realmguard.Platform.Color;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// Draws the interface from the UI system's draw list: world canvases (already projected to the
/// screen) and then screen canvases in their order; images and labels with inline icons, clipped
/// with the scissor to the widgets that clip their children (scroll lists, the cards' pictures).
/// </summary>
internal sealed class UiPass : IDisposable
{
    private readonly List<UiDrawItem> _items = new(512);
    private readonly SpriteTextures _textures = new();
    private readonly ImageDrawer _images;
    private readonly TextPainter _text;
    private bool _scissorOn;
    private UiRect _scissor;

    private readonly RenderCounter _counter;

    public UiPass(TextPainter text, RenderCounter counter)
    {
        _text = text;
        _counter = counter;
        _images = new ImageDrawer(_textures);
    }

    public void Draw(World world)
    {
        // A world that never built an interface has no UI system; asking for one would make it.
        var ui = world.GetSystem<UiSystem>();
        if (ui == null)
        {
            return;
        }

        _textures.BeginFrame();
        ui.CollectDrawList(_items);
        foreach (var item in _items)
        {
            Clip(item);
            var color = ColorConvert.ToRaylib(item.Color);
            switch (item.Kind)
            {
                case UiDrawKind.Image when item.Image is { } image:
                    _images.Draw(image, item.Rect, color);
                    break;
                case UiDrawKind.Label when item.Label is { } label:
                    DrawLabel(label, item, ui.Sprites);
                    break;
            }
        }

        EndClip();
    }

    public void Dispose() => _textures.Dispose();

    private void DrawLabel(Label label, in UiDrawItem item, SpriteRegistry sprites)
    {
        // The layout is in the label's canvas units, so a moving world canvas or a resized window
        // never rebuilds it; the draw item's scale turns it into pixels.
        var rect = item.Rect;
        var scale = item.Scale;
        var layout = label.GetLayout(_text, sprites);
        var size = layout.FontSize * scale.Y;
        var textDrop = (layout.LineHeight - layout.FontSize) * 0.5f * scale.Y;
        var pieces = layout.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var at = new Vector2(rect.X + (piece.X * scale.X), rect.Y + (piece.Y * scale.Y));
            if (piece.Kind == TextRunKind.Icon)
            {
                if (piece.SpriteName != null && sprites.TryGet(piece.SpriteName, out var sprite))
                {
                    var tint = ColorConvert.ToRaylib(Color.White.WithAlpha(item.Color.A));
                    _images.DrawSprite(sprite, new UiRect(MathF.Round(at.X), MathF.Round(at.Y), piece.Width * scale.X, piece.Height * scale.Y), tint);
                }

                continue;
            }

            var color = piece.HasColor ? piece.Color with { A = piece.Color.A * item.Color.A } : item.Color;
            _text.Draw(piece.Text, at + new Vector2(0f, textDrop), size, ColorConvert.ToRaylib(color));
        }
    }

    private void Clip(in UiDrawItem item)
    {
        if (!item.Clipped)
        {
            EndClip();
            return;
        }

        if (_scissorOn && _scissor == item.Clip)
        {
            return;
        }

        EndClip();
        var clip = item.Clip;
        _counter.FlushBatch();
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        _scissorOn = true;
        _scissor = clip;
    }

    private void EndClip()
    {
        if (_scissorOn)
        {
            _counter.FlushBatch();
            Raylib.EndScissorMode();
            _scissorOn = false;
        }
    }
}
