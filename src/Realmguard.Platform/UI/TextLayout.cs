/*
 * Places a label's runs as pieces in a result that the caller owns. Build makes one full pass
 * through BuildAt and, when auto-sizing, repeats it at smaller sizes until Fits accepts. A pass
 * clears PieceList and LineWidths, then refills them: AddText appends pieces at left-aligned
 * positions, and EndLine trims the line and appends its width. Align must come last, because it
 * looks widths up by line number and overwrites the positions.
 */
namespace Realmguard.Platform.UI;

/// <summary>
/// Lays runs out in lines: breaks at line breaks, and (when wrapping) before a word or icon that would
/// cross the box's right edge; a single word wider than the box stays whole on its own line. Lines are
/// then aligned inside the box. Trailing spaces do not count towards a line's width.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Half a unit of slack against rounding in measured widths: in a box 100 wide, 100.4 still
    /// fits and 100.6 does not.
    /// </summary>
    private const float FitTolerance = 0.5f;

    public static void Build(IReadOnlyList<TextRun> runs, in TextLayoutSettings settings, ITextMeasurer measurer, SpriteRegistry? sprites, TextLayoutResult result)
    {
        var size = settings.FontSize;
        BuildAt(runs, settings, size, measurer, sprites, result);
        if (!settings.AutoSize)
        {
            return;
        }

        while (size > settings.MinFontSize && !Fits(result, settings))
        {
            // Shrinks by 5% or one unit, whichever is more: 40 goes to 38, 10 goes to 9. Landing
            // exactly on MinFontSize ends the loop, even if the text still overflows.
            size = MathF.Max(settings.MinFontSize, MathF.Min(size - 1f, size * 0.95f));
            BuildAt(runs, settings, size, measurer, sprites, result);
        }
    }

    private static bool Fits(TextLayoutResult result, in TextLayoutSettings settings) =>
        result.Height <= settings.MaxHeight + FitTolerance && result.Width <= settings.MaxWidth + FitTolerance;

    private static void BuildAt(IReadOnlyList<TextRun> runs, in TextLayoutSettings settings, float fontSize, ITextMeasurer measurer, SpriteRegistry? sprites, TextLayoutResult result)
    {
        var pieces = result.PieceList;
        var lineWidths = result.LineWidths;
        pieces.Clear();
        lineWidths.Clear();
        var wrap = settings.Wrap && settings.MaxWidth > 0f;
        var maxWidth = settings.MaxWidth;
        var lineHeight = measurer.LineHeight(fontSize) * settings.LineSpacing;
        var line = 0;
        var x = 0f;
        var lineStart = 0;

        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.Kind == TextRunKind.Icon)
            {
                var width = fontSize * IconAspect(run.SpriteName, sprites);
                // With x at 0 the icon stays even if it is too wide, since a break would only
                // leave an empty line.
                if (wrap && x > 0f && x + width > maxWidth + FitTolerance)
                {
                    EndLine(pieces, lineWidths, lineStart, measurer, fontSize);
                    lineStart = pieces.Count;
                    line++;
                    x = 0f;
                }

                pieces.Add(new TextPiece(TextRunKind.Icon, string.Empty, run.SpriteName, false, Color.White, x, line * lineHeight, width, fontSize, line));
                x += width;
                continue;
            }

            var text = run.Text;
            var pieceStart = 0;
            // Text from pieceStart to pos is accepted on this line but not yet added; pieceX is
            // its left edge. It becomes one piece at a break or at the run's end.
            var pieceX = x;
            var pos = 0;
            while (pos < text.Length)
            {
                if (text[pos] == '\n')
                {
                    AddText(pieces, run, text, pieceStart, pos, pieceX, line, lineHeight, measurer, fontSize);
                    EndLine(pieces, lineWidths, lineStart, measurer, fontSize);
                    lineStart = pieces.Count;
                    line++;
                    pos++;
                    pieceStart = pos;
                    pieceX = 0f;
                    x = 0f;
                    continue;
                }

                var end = pos;
                var isSpace = text[pos] == ' ';
                while (end < text.Length && text[end] != '\n' && (text[end] == ' ') == isSpace)
                {
                    end++;
                }

                // Measures the whole pending stretch, not just the new word, because AddText will
                // measure it as one piece too.
                var newX = pieceX + measurer.MeasureWidth(text.AsSpan(pieceStart, end - pieceStart), fontSize);
                var startsLine = pos == pieceStart && pieceX <= 0f;
                // Spaces never cause a break; they hang past the edge until EndLine trims them.
                // Example: box 100, run starting at 80, first word 30 wide: 110 is too far, so the
                // line ends and the word restarts at 0 with newX 30.
                if (!isSpace && wrap && newX > maxWidth + FitTolerance && !startsLine)
                {
                    AddText(pieces, run, text, pieceStart, pos, pieceX, line, lineHeight, measurer, fontSize);
                    EndLine(pieces, lineWidths, lineStart, measurer, fontSize);
                    lineStart = pieces.Count;
                    line++;
                    pieceStart = pos;
                    pieceX = 0f;
                    newX = measurer.MeasureWidth(text.AsSpan(pos, end - pos), fontSize);
                }

                x = newX;
                pos = end;
            }

            AddText(pieces, run, text, pieceStart, text.Length, pieceX, line, lineHeight, measurer, fontSize);
        }

        // The last line has no break of its own; with no runs at all this still records one line
        // of width 0.
        EndLine(pieces, lineWidths, lineStart, measurer, fontSize);
        Align(result, settings, fontSize, lineHeight);
    }

    private static void AddText(List<TextPiece> pieces, in TextRun run, string text, int start, int end, float x, int line, float lineHeight, ITextMeasurer measurer, float fontSize)
    {
        // Happens when a run starts with a line break or its first word moves to the next line.
        if (end <= start)
        {
            return;
        }

        var piece = start == 0 && end == text.Length ? text : text[start..end];
        var width = measurer.MeasureWidth(piece, fontSize);
        pieces.Add(new TextPiece(TextRunKind.Text, piece, null, run.HasColor, run.Color, x, line * lineHeight, width, lineHeight, line));
    }

    /// <summary>Drops the trailing spaces of the line's last piece and records the line's width.</summary>
    private static void EndLine(List<TextPiece> pieces, List<float> lineWidths, int lineStart, ITextMeasurer measurer, float fontSize)
    {
        var width = 0f;
        // Walks back because trailing spaces may span several pieces: a piece of only spaces is
        // removed and the one before it is trimmed in turn. An icon ends the walk untouched.
        for (var i = pieces.Count - 1; i >= lineStart; i--)
        {
            var piece = pieces[i];
            if (piece.Kind == TextRunKind.Text)
            {
                var trimmed = piece.Text.TrimEnd(' ');
                if (trimmed.Length == 0)
                {
                    pieces.RemoveAt(i);
                    continue;
                }

                if (trimmed.Length != piece.Text.Length)
                {
                    piece = piece with { Text = trimmed, Width = measurer.MeasureWidth(trimmed, fontSize) };
                    pieces[i] = piece;
                }
            }

            width = piece.X + piece.Width;
            break;
        }

        lineWidths.Add(width);
    }

    private static void Align(TextLayoutResult result, in TextLayoutSettings settings, float fontSize, float lineHeight)
    {
        var pieces = result.PieceList;
        var lineWidths = result.LineWidths;
        var lineCount = lineWidths.Count;
        var totalHeight = lineCount * lineHeight;
        var widest = 0f;
        foreach (var width in lineWidths)
        {
            widest = MathF.Max(widest, width);
        }

        // Negative when the text is taller than the box: 120 in 100 gives -20 for bottom, -10 for
        // centre and 0 for top.
        var offsetY = (settings.MaxHeight - totalHeight) * settings.Alignment.Vertical();
        var horizontal = settings.Alignment.Horizontal();
        // Goes backwards so that RemoveAt does not shift pieces still to be visited.
        for (var i = pieces.Count - 1; i >= 0; i--)
        {
            var piece = pieces[i];
            var offsetX = (settings.MaxWidth - lineWidths[piece.Line]) * horizontal;
            var y = piece.Y + offsetY + (piece.Kind == TextRunKind.Icon ? (lineHeight - fontSize) * 0.5f : 0f);
            var top = piece.Y + offsetY;
            // Drops only lines wholly outside the box; a partly visible one stays. The test uses
            // the line's top, not the icon's own y, so the pieces of a line share one fate.
            if (settings.Clip && (top + lineHeight <= 0f || top >= settings.MaxHeight))
            {
                pieces.RemoveAt(i);
                continue;
            }

            pieces[i] = piece with { X = piece.X + offsetX, Y = y };
        }

        // The totals cover clipped lines too, so Fits judges the full text.
        result.FontSize = fontSize;
        result.LineHeight = lineHeight;
        result.LineCount = lineCount;
        result.Width = widest;
        result.Height = totalHeight;
    }

    /// <summary>
    /// Width over height: a 48 x 24 sprite at font size 20 takes 40 units. An unknown name counts
    /// as square, so it still reserves room.
    /// </summary>
    private static float IconAspect(string? spriteName, SpriteRegistry? sprites)
    {
        if (spriteName != null && sprites != null && sprites.TryGet(spriteName, out var sprite))
        {
            return sprite.Width / (float)sprite.Height;
        }

        return 1f;
    }
}
