/*
 * Paints three full-page landscapes, each from back to front: sky, things on the horizon, ground,
 * scattered props and finally a darkening towards the bottom. Each page makes its own Random with
 * a fixed seed, so repeated runs place things alike. The draws are taken in sequence, and adding,
 * removing or reordering one moves whatever is placed after it. Sizes are partly fractions of the
 * page and partly fixed pixels, so a page much smaller than the 720 by 1190 it is called with can
 * give Random.Next a negative limit, which throws.
 */
using SkiaSharp;

/// <summary>The stage-map pages of the desert, snow forest and harbour maps: each its own sky, light and props.</summary>
internal static class MapPages
{
    public static void Desert(SKCanvas c, float w, float h)
    {
        var horizon = h * 0.36f;
        c.DrawRect(0, 0, w, horizon, Gradient(0, horizon, new SKColor(0x3E, 0x84, 0xD6), new SKColor(0xF4, 0xEA, 0xCC)));
        // The noon sun high up, its glare washing the sky round it.
        using (var glare = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.74f, h * 0.08f), w * 0.45f, [new SKColor(255, 252, 230, 200), SKColors.Transparent], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, horizon, glare);
        c.DrawCircle(w * 0.74f, h * 0.08f, 34, Fill(new SKColor(0xFF, 0xFB, 0xE8)));
        // Flat-topped mesas in the haze.
        var mesa = new SKColor(0xC8, 0x86, 0x62, 200);
        // x and width are pixels, but top is a fraction of the page height. At height 1190 the
        // first mesa rises from the horizon at 428 to 321. The foot is wider than the top by 20 on
        // the left and 26 on the right.
        foreach (var (x, top, width) in new[] { (30f, 0.27f, 170f), (250f, 0.24f, 120f), (470f, 0.29f, 210f) })
        {
            using var path = new SKPath();
            path.MoveTo(x - 20, horizon);
            path.LineTo(x, h * top);
            path.LineTo(x + width, h * top);
            path.LineTo(x + width + 26, horizon);
            path.Close();
            c.DrawPath(path, Fill(mesa));
        }
        c.DrawRect(0, horizon, w, h - horizon, Gradient(horizon, h, new SKColor(0xEE, 0xC8, 0x8C), new SKColor(0xB8, 0x86, 0x50)));
        // Dune crests, lit on their sunny side.
        using var crest = new SKPaint { IsAntialias = true, Color = new SKColor(255, 240, 210, 60), StrokeWidth = 10, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        var rand = new Random(101);
        // Seven crests at height 1190. The curves start and end 20 pixels outside the page, which
        // hides the round caps of the stroke.
        for (var y = horizon + 60; y < h; y += 110)
        {
            using var dune = new SKPath();
            dune.MoveTo(-20, y + rand.Next(30));
            dune.CubicTo(w * 0.3f, y - 50, w * 0.6f, y + 60, w + 20, y + rand.Next(-20, 20));
            c.DrawPath(dune, crest);
        }
        // Arguments are evaluated left to right, so each cactus draws x, then its foot, then a
        // scale from 0.7 up to 1.3. The limits keep the foot at least 40 pixels from the bottom.
        for (var i = 0; i < 7; i++)
            Cactus(c, 40 + rand.Next((int)w - 80), horizon + 80 + rand.Next((int)(h - horizon - 120)), 0.7f + rand.NextSingle() * 0.6f);
        Props(c, w, h, horizon, rand, new SKColor(0x6A, 0x48, 0x2A, 170));
        Darken(c, w, h, 60);
    }

    public static void SnowForest(SKCanvas c, float w, float h)
    {
        var horizon = h * 0.34f;
        c.DrawRect(0, 0, w, horizon, Gradient(0, horizon, new SKColor(0x8A, 0x9A, 0xB2), new SKColor(0xE6, 0xEA, 0xF0)));
        var rand = new Random(202);
        // A ridge of firs along the horizon, paler the further they stand.
        for (var x = -10f; x < w + 20; x += 26 + rand.Next(14))
            Fir(c, x, horizon + 6, 60 + rand.Next(50), new SKColor(0x5E, 0x74, 0x78), new SKColor(0xE8, 0xEE, 0xF4));
        // Painted after the ridge, whose firs stand 6 pixels below the horizon, so the snow covers
        // their feet and leaves no gap of sky under them.
        c.DrawRect(0, horizon, w, h - horizon, Gradient(horizon, h, new SKColor(0xF4, 0xF7, 0xFC), new SKColor(0xB8, 0xC6, 0xDA)));
        using var drift = new SKPaint { IsAntialias = true, Color = new SKColor(0x9A, 0xAE, 0xCC, 50), StrokeWidth = 8, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (var y = horizon + 70; y < h; y += 130)
        {
            using var path = new SKPath();
            path.MoveTo(-20, y);
            path.QuadTo(w * 0.5f, y + rand.Next(-60, 60), w + 20, y + rand.Next(-30, 30));
            c.DrawPath(path, drift);
        }
        for (var i = 0; i < 9; i++)
        {
            var x = 30 + rand.Next((int)w - 60);
            var y = horizon + 90 + rand.Next((int)(h - horizon - 110));
            // The shadow goes down before its tree, centred at the foot, so the lowest branches
            // cover its middle.
            c.DrawOval(x, y + 2, 40, 10, Fill(new SKColor(0x60, 0x74, 0x98, 70)));
            Fir(c, x, y, 110 + rand.Next(60), new SKColor(0x1E, 0x4A, 0x38), SKColors.White);
        }
        Props(c, w, h, horizon, rand, new SKColor(0x4A, 0x36, 0x24, 170));
        // Falling snow over the whole page.
        for (var i = 0; i < 120; i++)
            c.DrawCircle(rand.Next((int)w), rand.Next((int)h), rand.Next(1, 4), Fill(new SKColor(255, 255, 255, 170)));
        // Comes after the flakes, so those near the bottom are dimmed along with the ground.
        Darken(c, w, h, 50);
    }

    public static void HarbourDusk(SKCanvas c, float w, float h)
    {
        var horizon = h * 0.33f;
        c.DrawRect(0, 0, w, horizon, Gradient(0, horizon, new SKColor(0x2A, 0x22, 0x5C), new SKColor(0xF6, 0x92, 0x4C)));
        // The sun just on the water, its path of light running to the quay.
        c.DrawCircle(w * 0.36f, horizon, 46, Fill(new SKColor(0xFF, 0xC2, 0x6A)));
        // The waterline ends here and the quay begins. The sun is centred on the horizon and
        // already drawn, so the water painted next hides its lower half.
        var water = h * 0.5f;
        c.DrawRect(0, horizon, w, water - horizon, Gradient(horizon, water, new SKColor(0x6A, 0x4A, 0x7A), new SKColor(0x2A, 0x2A, 0x52)));
        using var glint = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xB0, 0x60, 150), StrokeWidth = 4, StrokeCap = SKStrokeCap.Round };
        var rand = new Random(303);
        for (var y = horizon + 8; y < water; y += 12)
        {
            // The path of light widens towards the viewer: the half length is about 25 to 44 at
            // the first line, 8 pixels below the horizon, and 140 to 159 at the last, 200 below
            // it.
            var half = 20 + (y - horizon) * 0.6f + rand.Next(20);
            c.DrawLine(w * 0.36f - half, y, w * 0.36f + half, y, glint);
        }
        // Cranes and stacked containers on the far quay, black against the glow.
        var silhouette = new SKColor(0x22, 0x1A, 0x30);
        // x is the left leg. The second stands 60 to the right, and the beam reaches 70 to the
        // left and 110 to the right, overlapping the leg tops by 4 pixels so they join.
        foreach (var x in new[] { w * 0.62f, w * 0.86f })
        {
            c.DrawRect(x, horizon - 150, 10, 150, Fill(silhouette));
            c.DrawRect(x + 60, horizon - 150, 10, 150, Fill(silhouette));
            c.DrawRect(x - 70, horizon - 160, 180, 14, Fill(silhouette));
        }
        // Boxes 42 wide every 46 leave a 4 pixel gap. A stack rises by 0, 18 or 36, and since the
        // height stays 60, even the tallest still reaches 4 pixels below the horizon.
        for (var x = 0f; x < w * 0.3f; x += 46)
            c.DrawRect(x, horizon - 20 - rand.Next(3) * 18, 42, 60, Fill(silhouette));
        // The quay's planks, warm in the last light.
        c.DrawRect(0, water, w, h - water, Gradient(water, h, new SKColor(0x9A, 0x6E, 0x50), new SKColor(0x4E, 0x36, 0x2E)));
        using var seam = new SKPaint { IsAntialias = true, Color = new SKColor(0x2A, 0x1A, 0x14, 90), StrokeWidth = 3 };
        for (var y = water + 24; y < h; y += 34)
            c.DrawLine(0, y, w, y, seam);
        for (var i = 0; i < 5; i++)
        {
            var x = 50 + rand.Next((int)w - 100);
            var y = water + 40 + rand.Next((int)(h - water - 80));
            c.DrawOval(x, y + 26, 26, 8, Fill(new SKColor(0, 0, 0, 70)));
            c.DrawRoundRect(x - 16, y, 32, 26, 10, 10, Fill(new SKColor(0x26, 0x28, 0x30)));
        }
        // Passes the water's lower edge instead of the horizon, so the targets stand on the quay
        // and not in the sea.
        Props(c, w, h, water, rand, new SKColor(0x2A, 0x1E, 0x18, 170));
        Darken(c, w, h, 80);
    }

    /// <summary>
    /// x and y mark the foot, and each offset from it is multiplied by s, so scaling keeps the
    /// plant on its spot. The two crossbars overlap both trunk and arm to join them, and one opaque
    /// paint hides the overlaps.
    /// </summary>
    private static void Cactus(SKCanvas c, float x, float y, float s)
    {
        var green = Fill(new SKColor(0x4A, 0x7A, 0x42));
        c.DrawOval(x, y + 2, 26 * s, 7 * s, Fill(new SKColor(0x70, 0x4A, 0x24, 80)));
        c.DrawRoundRect(x - 8 * s, y - 70 * s, 16 * s, 72 * s, 8 * s, 8 * s, green);
        c.DrawRoundRect(x - 26 * s, y - 50 * s, 10 * s, 30 * s, 5 * s, 5 * s, green);
        c.DrawRoundRect(x + 16 * s, y - 58 * s, 10 * s, 34 * s, 5 * s, 5 * s, green);
        c.DrawRect(x - 22 * s, y - 26 * s, 16 * s, 7 * s, green);
        c.DrawRect(x + 6 * s, y - 30 * s, 16 * s, 7 * s, green);
    }

    /// <summary>
    /// Stacks three triangles from the foot up, each covering the tip of the one below. For height
    /// 100 the bases lie 0, 28 and 56 above the foot with half widths 34, 26 and 18, and the top
    /// point is at 101.
    /// </summary>
    private static void Fir(SKCanvas c, float x, float foot, float height, SKColor needles, SKColor snow)
    {
        for (var tier = 0; tier < 3; tier++)
        {
            var bottom = foot - height * tier * 0.28f;
            var half = height * (0.34f - tier * 0.08f);
            using var path = new SKPath();
            path.MoveTo(x - half, bottom);
            path.LineTo(x, bottom - height * 0.45f);
            path.LineTo(x + half, bottom);
            path.Close();
            c.DrawPath(path, Fill(needles));
            using var cap = new SKPath();
            // Snow starts 0.26 of the height up a tier that is 0.45 high. The tier has narrowed
            // there to 1 - 0.26 / 0.45, about 0.42 of its half width, so the cap follows its
            // edges. Change these three numbers together.
            cap.MoveTo(x - half * 0.42f, bottom - height * 0.26f);
            cap.LineTo(x, bottom - height * 0.45f);
            cap.LineTo(x + half * 0.42f, bottom - height * 0.26f);
            cap.Close();
            c.DrawPath(cap, Fill(snow));
        }
    }

    /// <summary>A few targets on posts standing about the ground, with their shadows.</summary>
    private static void Props(SKCanvas c, float w, float h, float top, Random rand, SKColor post)
    {
        // top is where the ground begins. The limits keep the foot of each post, 30 below y, on
        // the page, and need w of at least 80 and h - top of at least 100. The target is drawn
        // last to cover the post's upper end.
        for (var i = 0; i < 5; i++)
        {
            var x = 40 + rand.Next((int)w - 80);
            var y = top + 60 + rand.Next((int)(h - top - 100));
            c.DrawOval(x, y + 30, 22, 6, Fill(new SKColor(0, 0, 0, 60)));
            c.DrawRect(x - 4, y, 8, 30, Fill(post));
            Paints.Target(c, x, y - 4, 16);
        }
    }

    /// <summary>
    /// Fades from clear at the top to alpha at the bottom. It covers what is already drawn, so it
    /// must be the page's last call.
    /// </summary>
    private static void Darken(SKCanvas c, float w, float h, byte alpha) =>
        c.DrawRect(0, 0, w, h, Gradient(0, h, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, alpha)));

    private static SKPaint Gradient(float top, float bottom, SKColor a, SKColor b) => Paints.Gradient(top, bottom, a, b);

    private static SKPaint Fill(SKColor colour) => Paints.Fill(colour);
}
