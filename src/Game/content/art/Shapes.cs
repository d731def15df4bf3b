using System;

/// <summary>Signed-distance shapes (negative inside) and their combinators, in pixels.</summary>
public static class Shapes
{
    public static ArtCanvas.Sdf Circle(float cx, float cy, float r) =>
        (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static ArtCanvas.Sdf Ellipse(float cx, float cy, float rx, float ry) =>
        (x, y) =>
        {
            // Scaled-circle approximation: exact enough for one-pixel anti-aliasing of soft highlights.
            var dx = (x - cx) / rx;
            var dy = (y - cy) / ry;
            var k = MathF.Sqrt(dx * dx + dy * dy);
            return (k - 1f) * MathF.Min(rx, ry);
        };

    /// <summary>A rectangle centred at (cx, cy) with half size (hw, hh) and corner radius r.</summary>
    public static ArtCanvas.Sdf RoundRect(float cx, float cy, float hw, float hh, float r) =>
        RoundRect(cx, cy, hw, hh, r, r);

    /// <summary>A rounded rectangle whose top and bottom corners have their own radii (tube bodies).</summary>
    public static ArtCanvas.Sdf RoundRect(float cx, float cy, float hw, float hh, float rTop, float rBottom) =>
        (x, y) =>
        {
            var r = y < cy ? rTop : rBottom;
            r = MathF.Min(r, MathF.Min(hw, hh));
            var qx = MathF.Abs(x - cx) - hw + r;
            var qy = MathF.Abs(y - cy) - hh + r;
            var ox = MathF.Max(qx, 0f);
            var oy = MathF.Max(qy, 0f);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        };

    /// <summary>A segment from a to b thickened to radius r (round caps).</summary>
    public static ArtCanvas.Sdf Capsule(float ax, float ay, float bx, float by, float r) =>
        (x, y) =>
        {
            float pax = x - ax, pay = y - ay, bax = bx - ax, bay = by - ay;
            var h = Math.Clamp((pax * bax + pay * bay) / (bax * bax + bay * bay + 1e-6f), 0f, 1f);
            var dx = pax - bax * h;
            var dy = pay - bay * h;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        };

    /// <summary>A ring arc of radius r and half thickness t from angle a0 to a1 (radians, y down, clockwise), round caps.</summary>
    public static ArtCanvas.Sdf Arc(float cx, float cy, float r, float t, float a0, float a1) =>
        (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            var a = MathF.Atan2(dy, dx);
            var span = Wrap(a1 - a0);
            if (Wrap(a - a0) <= span) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - t;
            float e0x = cx + MathF.Cos(a0) * r, e0y = cy + MathF.Sin(a0) * r;
            float e1x = cx + MathF.Cos(a1) * r, e1y = cy + MathF.Sin(a1) * r;
            var d0 = MathF.Sqrt((x - e0x) * (x - e0x) + (y - e0y) * (y - e0y));
            var d1 = MathF.Sqrt((x - e1x) * (x - e1x) + (y - e1y) * (y - e1y));
            return MathF.Min(d0, d1) - t;
        };

    /// <summary>A closed polygon (points as x0, y0, x1, y1, …), any winding, not self-intersecting.</summary>
    public static ArtCanvas.Sdf Polygon(params float[] pts)
    {
        var n = pts.Length / 2;
        return (x, y) =>
        {
            var d = float.MaxValue;
            var inside = false;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                float xi = pts[2 * i], yi = pts[2 * i + 1], xj = pts[2 * j], yj = pts[2 * j + 1];
                float ex = xj - xi, ey = yj - yi, wx = x - xi, wy = y - yi;
                var h = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey + 1e-6f), 0f, 1f);
                var bx = wx - ex * h;
                var by = wy - ey * h;
                d = MathF.Min(d, bx * bx + by * by);
                if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            }
            var dist = MathF.Sqrt(d);
            return inside ? -dist : dist;
        };
    }

    /// <summary>A star of n points between inner and outer radius, one point straight up.</summary>
    public static ArtCanvas.Sdf Star(float cx, float cy, float outer, float inner, int n)
    {
        var pts = new float[n * 4];
        for (var i = 0; i < n * 2; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / n;
            var r = i % 2 == 0 ? outer : inner;
            pts[2 * i] = cx + MathF.Cos(a) * r;
            pts[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return Polygon(pts);
    }

    /// <summary>A cog: a disc of radius r with n teeth of height h, minus a hole of radius hole.</summary>
    public static ArtCanvas.Sdf Gear(float cx, float cy, float r, float h, int n, float hole)
    {
        return (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            var len = MathF.Sqrt(dx * dx + dy * dy);
            var a = MathF.Atan2(dy, dx);
            var c = MathF.Cos(a * n);
            // A clipped cosine gives flat-topped teeth with rounded flanks.
            var tooth = Math.Clamp(c * 2.2f + 0.3f, 0f, 1f);
            var outer = len - (r + h * tooth);
            return MathF.Max(outer * 0.8f, -(len - hole));
        };
    }

    public static ArtCanvas.Sdf Union(ArtCanvas.Sdf a, ArtCanvas.Sdf b) => (x, y) => MathF.Min(a(x, y), b(x, y));

    public static ArtCanvas.Sdf Union(params ArtCanvas.Sdf[] all) => (x, y) =>
    {
        var d = float.MaxValue;
        foreach (var s in all) d = MathF.Min(d, s(x, y));
        return d;
    };

    public static ArtCanvas.Sdf Subtract(ArtCanvas.Sdf a, ArtCanvas.Sdf b) => (x, y) => MathF.Max(a(x, y), -b(x, y));

    public static ArtCanvas.Sdf Intersect(ArtCanvas.Sdf a, ArtCanvas.Sdf b) => (x, y) => MathF.Max(a(x, y), b(x, y));

    /// <summary>The band of half width t around the outline of a shape.</summary>
    public static ArtCanvas.Sdf Outline(ArtCanvas.Sdf a, float t) => (x, y) => MathF.Abs(a(x, y)) - t;

    /// <summary>Grows (positive) or shrinks (negative) a shape.</summary>
    public static ArtCanvas.Sdf Offset(ArtCanvas.Sdf a, float by) => (x, y) => a(x, y) - by;

    public static ArtCanvas.Sdf Translate(ArtCanvas.Sdf a, float dx, float dy) => (x, y) => a(x - dx, y - dy);

    /// <summary>Rotates a shape about (cx, cy) by an angle in radians.</summary>
    public static ArtCanvas.Sdf Rotate(ArtCanvas.Sdf a, float cx, float cy, float angle)
    {
        var c = MathF.Cos(-angle);
        var s = MathF.Sin(-angle);
        return (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            return a(cx + dx * c - dy * s, cy + dx * s + dy * c);
        };
    }

    public static ArtCanvas.Sdf All => (_, _) => -1000f;

    private static float Wrap(float a)
    {
        var t = a % (2 * MathF.PI);
        return t < 0 ? t + 2 * MathF.PI : t;
    }
}
