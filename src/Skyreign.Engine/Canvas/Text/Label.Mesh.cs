/*
 * Turns the label's laid-out text into rectangles of a canvas mesh. BuildMesh has LayOut break and
 * scale the text first, because OriginOf measures from the block that this fills, and then
 * AddLines walks the lines once for the rim, if there is one, and once for the letters, sprites
 * and underlines. A piece's X and Advance come scaled from the layout, while its Size must still
 * be multiplied by the block's Scale.
 */
using System.Runtime.InteropServices;

namespace Skyreign.Engine;

public sealed partial class Label
{
    // All in ems.
    private const float SpriteDrop = 0.24f;
    private const float UnderlineDrop = 0.16f;
    private const float UnderlineThickness = 0.06f;
    private const float OutlineDrop = 0.035f;

    protected override void BuildMesh(CanvasMesh mesh, Rect area)
    {
        TextBlock block = LayOut(area);
        // The whole rim goes in first; done letter by letter, a rim would cover the edge of the
        // letter before it.
        if (Outline > 0f)
            AddLines(mesh, block, area, isRim: true);
        AddLines(mesh, block, area, isRim: false);
    }

    /// <summary>
    /// Rounds the pen to a third of a pixel and splits that into a whole pixel, which places the
    /// rectangle, and a step from 0 to 2, which is painted into the picture. At 10.4 pixels, steps
    /// is 31, pixel 10 and the step 1; Floor keeps the step positive left of zero too.
    /// </summary>
    private static void AddGlyph(CanvasMesh mesh, in TextPiece piece, Vector2 pen, float size, float rim, Colour colour)
    {
        float scale = mesh.PixelsPerUnit;
        float steps = MathF.Round(pen.X * scale * Font.PixelSteps);
        float pixel = MathF.Floor(steps / Font.PixelSteps);
        AtlasRegion picture = piece.Font.Picture(piece.CodePoint, size * scale, (int)(steps - pixel * Font.PixelSteps), rim * scale);
        mesh.Use(picture);
        mesh.AddRect(new Rect(new Vector2(pixel / scale, mesh.Snap(pen.Y)) + picture.Offset / scale, picture.Size / scale), colour);
    }

    private void AddLines(CanvasMesh mesh, TextBlock block, Rect area, bool isRim)
    {
        for (var index = 0; index < block.Lines.Count; index++)
        {
            TextLine line = block.Lines[index];
            Vector2 origin = OriginOf(line, area);
            origin.Y = mesh.Snap(origin.Y);
            foreach (ref TextPiece piece in CollectionsMarshal.AsSpan(block.Pieces)[line.Start..line.End])
            {
                Vector2 pen = origin + new Vector2(piece.X, 0f);
                float size = piece.Size * block.Scale;
                Colour colour = piece.Colour is { } own ? own.WithAlpha(own.A * Alpha) : Colour;
                if (!isRim)
                    AddPiece(mesh, piece, pen, size, colour);
                else if (piece is { Kind: PieceKind.Character, IsBlank: false })
                    AddGlyph(mesh, piece, pen - new Vector2(0f, size * OutlineDrop), size, size * Outline, RimFor(colour));
            }

            // The ellipsis is not among the pieces, so it is drawn apart, from the same origin as
            // the line it ends.
            if (index == block.Lines.Count - 1 && block.Ellipsis is { } mark)
                AddMark(mesh, mark, origin, block.Scale, isRim);
        }
    }

    private void AddMark(CanvasMesh mesh, in TextPiece mark, Vector2 origin, float scale, bool isRim)
    {
        Vector2 pen = origin + new Vector2(mark.X, 0f);
        float size = mark.Size * scale;
        Colour colour = mark.Colour is { } own ? own.WithAlpha(own.A * Alpha) : Colour;
        if (isRim)
            AddGlyph(mesh, mark, pen - new Vector2(0f, size * OutlineDrop), size, size * Outline, RimFor(colour));
        else
            AddGlyph(mesh, mark, pen, size, 0f, colour);
    }

    // The rim lies under the whole letter, so it has to fade faster or it would show through.
    private Colour RimFor(Colour letter) => OutlineColour.WithAlpha(OutlineColour.A * letter.A * letter.A);

    private static void AddPiece(CanvasMesh mesh, in TextPiece piece, Vector2 pen, float size, Colour colour)
    {
        if (piece.Kind == PieceKind.Sprite)
        {
            Rect box = mesh.Snap(new Rect(pen.X, pen.Y - size * SpriteDrop, piece.Advance, size * TextBlock.SpriteHeight));
            mesh.Use(piece.Sprite, box.Size);
            mesh.AddRect(box, colour);
        }
        else if (!piece.IsBlank)
        {
            AddGlyph(mesh, piece, pen, size, 0f, colour);
        }

        // Spaces are underlined too, so the line runs unbroken between words.
        if (piece is { Underlined: true, Kind: PieceKind.Character })
        {
            mesh.Use(Atlas.White);
            mesh.AddRect(mesh.Snap(new Rect(pen.X, pen.Y - size * UnderlineDrop, piece.Advance, size * UnderlineThickness)), colour);
        }
    }
}
