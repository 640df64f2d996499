using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Tavrin.Engine.Raylib;

internal sealed unsafe partial class RaylibRenderer
{
    private const int MaxArcPoints = 200;

    private Texture2D shapesTexture;
    private Vector2 whiteTexel;

    /// <summary>
    /// Shapes take their colour from the white corner raylib leaves in every font atlas, the atlas text drew from
    /// last, so that a cell and its label share one batch: switching textures ends a batch, and on software GL each
    /// batch and each triangle costs the main thread.
    /// </summary>
    private void UseAtlasForShapes(Font atlas, RaylibFontFace face)
    {
        if (face.IsBuiltIn || atlas.Texture.Id == shapesTexture.Id) return;
        shapesTexture = atlas.Texture;
        float w = atlas.Texture.Width, h = atlas.Texture.Height;
        SetShapesTexture(shapesTexture, new Rectangle(w - 2, h - 2, 1, 1));
        whiteTexel = new Vector2((w - 1.5f) / w, (h - 1.5f) / h);
    }

    /// <summary>
    /// Curve segments for an arc: as few as keep the chord within half a pixel of the true curve at the size the arc
    /// has on the target, so a 3-pixel corner gets one or two and a wheel a few dozen.
    /// </summary>
    private int Segments(float radius, float sweepDegrees)
    {
        float pixels = radius * transformScale;
        int full = pixels <= 0.5f ? 4 : (int)MathF.Ceiling(MathF.PI / MathF.Acos(MathF.Max(-1f, 1f - 0.5f / pixels)));
        full = Math.Clamp(full, 6, 180);
        return Math.Clamp((int)MathF.Ceiling(full * MathF.Abs(sweepDegrees) / 360f), 1, MaxArcPoints - 1);
    }

    private void Begin(RlColor c, int quads)
    {
        Rlgl.CheckRenderBatchLimit(quads * 4);
        Rlgl.SetTexture(shapesTexture.Id);
        Rlgl.Begin(DrawMode.Quads);
        RlglFast.Color4ub(c.R, c.G, c.B, c.A);
        RlglFast.TexCoord2f(whiteTexel.X, whiteTexel.Y);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void V(Vector2 p) => RlglFast.Vertex2f(p.X, p.Y);

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RlColor col)
    {
        Begin(col, 1);
        V(a); V(b); V(c); V(d);
        End();
    }

    /// <summary>A fan from the first point, two triangles to a quad.</summary>
    private void Fan(ReadOnlySpan<Vector2> p, RlColor col)
    {
        if (p.Length < 3) return;
        Begin(col, (p.Length - 1) / 2);
        for (int i = 1; i < p.Length - 1; i += 2)
        {
            V(p[0]); V(p[i]); V(p[i + 1]); V(i + 2 < p.Length ? p[i + 2] : p[i + 1]);
        }
        End();
    }

    /// <summary>The band between two outlines of the same number of points.</summary>
    private void Band(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, bool closed, RlColor col)
    {
        int n = outer.Length;
        int quads = closed ? n : n - 1;
        if (quads <= 0) return;
        Begin(col, quads);
        for (int i = 0; i < quads; i++)
        {
            int j = (i + 1) % n;
            V(outer[i]); V(outer[j]); V(inner[j]); V(inner[i]);
        }
        End();
    }

    /// <summary>Points along an arc, both ends included; angles in degrees, clockwise from +X.</summary>
    private static int Arc(Vector2 centre, float radius, float startDegrees, float endDegrees, int segments, Span<Vector2> into)
    {
        float a = startDegrees * MathF.PI / 180f;
        float step = (endDegrees - startDegrees) * MathF.PI / 180f / segments;
        float cs = MathF.Cos(step), sn = MathF.Sin(step);
        float x = MathF.Cos(a) * radius, y = MathF.Sin(a) * radius;
        for (int i = 0; i <= segments; i++)
        {
            into[i] = centre + new Vector2(x, y);
            float nx = x * cs - y * sn;
            y = x * sn + y * cs;
            x = nx;
        }
        return segments + 1;
    }

    /// <summary>The outline of a rounded rectangle, clockwise from the top-right corner, k + 1 points a corner.</summary>
    private static int RoundedOutline(RectF r, float radius, int k, Span<Vector2> into)
    {
        radius = MathF.Max(0, MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f));
        int n = 0;
        n += Arc(new Vector2(r.Right - radius, r.Top + radius), radius, -90, 0, k, into[n..]);
        n += Arc(new Vector2(r.Right - radius, r.Bottom - radius), radius, 0, 90, k, into[n..]);
        n += Arc(new Vector2(r.Left + radius, r.Bottom - radius), radius, 90, 180, k, into[n..]);
        n += Arc(new Vector2(r.Left + radius, r.Top + radius), radius, 180, 270, k, into[n..]);
        return n;
    }
}
