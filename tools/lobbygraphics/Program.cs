/*
 * Renders the lobby pictures to PNG files in the assets folder, overwriting those already there.
 * Save owns the bitmap, the canvas and the file, and calls the drawing function it is given with
 * the canvas and its size. Three maps come from a table of colours through MapPage, three have
 * their own painters in MapPages, and the cards share ModeCard. The drawing functions paint from
 * back to front and rely on Save having cleared the canvas.
 */
using SkiaSharp;

// Draws the lobby's large pictures: the lobby backdrop, one stage-map page per map and one card per timed mode.
var assets = Path.Combine(FindRepository(), "assets");
var maps = new (string name, SKColor sky, SKColor skyLow, SKColor ground, bool night)[]
{
    ("InDoorStadiumMap", new SKColor(0x3A, 0x42, 0x50), new SKColor(0x5A, 0x60, 0x6A), new SKColor(0x7A, 0x5A, 0x3A), false),
    ("OutDoorStadiumMap", new SKColor(0x5C, 0xA8, 0xE0), new SKColor(0xC8, 0xE4, 0xF4), new SKColor(0x5A, 0x9A, 0x48), false),
    ("NightCityMap", new SKColor(0x0C, 0x12, 0x2A), new SKColor(0x2A, 0x30, 0x58), new SKColor(0x22, 0x26, 0x30), true),
};
Save(Path.Combine(assets, "Graphics/Lobby/LobbyBackground.png"), 720, 1280, Backdrop);
foreach (var map in maps)
    Save(Path.Combine(assets, "Graphics/MapLobbyBackground", map.name + ".png"), 720, 1190, (c, w, h) => MapPage(c, w, h, map.sky, map.skyLow, map.ground, map.night));
Save(Path.Combine(assets, "Graphics/MapLobbyBackground/DesertRangeMap.png"), 720, 1190, MapPages.Desert);
Save(Path.Combine(assets, "Graphics/MapLobbyBackground/SnowForestMap.png"), 720, 1190, MapPages.SnowForest);
Save(Path.Combine(assets, "Graphics/MapLobbyBackground/HarbourDuskMap.png"), 720, 1190, MapPages.HarbourDusk);
var cards = new (string name, SKColor colour)[]
{
    ("Stage_MiniGame_0", new SKColor(0xE0, 0x6A, 0x1A)), ("TimeMode_0", new SKColor(0x2E, 0x8B, 0xC0)),
    ("TimeMode_1", new SKColor(0x3D, 0xA0, 0x5C)), ("TimeMode_2", new SKColor(0x8A, 0x4F, 0xC8)),
    ("TimeMode_3", new SKColor(0xC8, 0x3E, 0x4A)), ("TimeMode_4", new SKColor(0x2A, 0x2F, 0x58)),
};
for (var i = 0; i < cards.Length; i++)
{
    var card = cards[i];
    // The lambda captures the loop variable itself, not its value. That works because Save calls
    // it before returning; running it later would give the cards the wrong i.
    Save(Path.Combine(assets, "Graphics/Texture", card.name + ".png"), 380, 252, (c, w, h) => ModeCard(c, w, h, card.colour, i));
}
return 0;

static void Save(string file, int width, int height, Action<SKCanvas, float, float> draw)
{
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    // The inner block disposes the canvas before the bitmap is encoded, so the drawing is finished
    // by then.
    using (var canvas = new SKCanvas(bitmap))
    {
        // Pixels left unpainted stay transparent, which gives ModeCard its see-through corners.
        canvas.Clear(SKColors.Transparent);
        draw(canvas, width, height);
    }
    using var data = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Png, 100);
    // Opened only after encoding, so a failure while drawing leaves an existing file untouched.
    using var stream = File.Create(file);
    data.SaveTo(stream);
    Console.WriteLine(file);
}

static void Backdrop(SKCanvas c, float w, float h)
{
    c.DrawRect(0, 0, w, h, Paints.Gradient(0, h, new SKColor(0x14, 0x1B, 0x26), new SKColor(0x2B, 0x36, 0x46)));
    // A range seen from the firing line: lanes running to a far wall of targets.
    var horizon = h * 0.31f;
    c.DrawRect(0, horizon, w, h - horizon, Paints.Gradient(horizon, h, new SKColor(0x3B, 0x33, 0x2A), new SKColor(0x1C, 0x18, 0x14)));
    using var lane = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 26), StrokeWidth = 3, Style = SKPaintStyle.Stroke };
    // Thirteen lines, 24 pixels apart at the horizon and 190 apart at the bottom, give the
    // perspective. The outer ones leave the page at the sides.
    for (var i = -6; i <= 6; i++)
        c.DrawLine(w / 2 + i * 24, horizon, w / 2 + i * 190, h, lane);
    c.DrawRect(0, horizon - 70, w, 70, Paints.Fill(new SKColor(0x23, 0x2B, 0x38)));
    // At width 720 the centres run from 60 to 660, evenly placed. A radius of 22 in the middle of
    // the 70 pixel wall leaves 13 above and below.
    for (var i = 0; i < 7; i++)
        Paints.Target(c, 60 + i * 100, horizon - 35, 22);
    using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, horizon - 200), w * 0.7f, [new SKColor(255, 170, 80, 60), SKColors.Transparent], SKShaderTileMode.Clamp) };
    // Laid over the finished scene so that the warm light tints the wall and targets too, then
    // dimmed by the gradient after it.
    c.DrawRect(0, 0, w, h, glow);
    c.DrawRect(0, 0, w, h, Paints.Gradient(0, h, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 120)));
}

static void MapPage(SKCanvas c, float w, float h, SKColor sky, SKColor skyLow, SKColor ground, bool night)
{
    c.DrawRect(0, 0, w, h, Paints.Gradient(0, h * 0.35f, sky, skyLow));
    // The seed depends on the page width and sky colour, so maps with different skies get
    // different layouts and a rerun repeats them. Changing a map's sky colour therefore also moves
    // its props.
    var rand = new Random(w.GetHashCode() ^ sky.GetHashCode());
    if (night)
    {
        for (var i = 0; i < 70; i++)
            c.DrawCircle(rand.Next((int)w), rand.Next((int)(h * 0.3f)), rand.Next(1, 3), Paints.Fill(new SKColor(255, 255, 255, 160)));
        // Buildings are 54 wide with 6 pixel gaps. They reach down to 0.38 of the height, while
        // the ground painted later starts at 0.36 and covers their feet.
        for (var x = 0f; x < w; x += 60)
        {
            var top = h * 0.2f + rand.Next(140);
            c.DrawRect(x, top, 54, h * 0.38f - top, Paints.Fill(new SKColor(0x16, 0x1A, 0x2C)));
            // Window columns start 8, 22 and 36 pixels into the building, and about one window in
            // three is lit. Rows stop at 0.36 of the height, where the ground begins.
            for (var y = top + 12; y < h * 0.36f; y += 22)
                for (var wx = x + 8; wx < x + 48; wx += 14)
                    if (rand.Next(3) == 0)
                        c.DrawRect(wx, y, 7, 10, Paints.Fill(new SKColor(0xFF, 0xD8, 0x7A, 200)));
        }
    }
    else
    {
        for (var i = 0; i < 4; i++)
            c.DrawOval(rand.Next((int)w), 60 + rand.Next(220), 70 + rand.Next(50), 22, Paints.Fill(new SKColor(255, 255, 255, 90)));
    }
    // The far edge keeps the map's colour and the near edge gets 55% of each channel, with
    // fractions dropped: 90 becomes 49.
    c.DrawRect(0, h * 0.36f, w, h * 0.64f, Paints.Gradient(h * 0.36f, h, ground, new SKColor((byte)(ground.Red * 0.55f), (byte)(ground.Green * 0.55f), (byte)(ground.Blue * 0.55f))));
    // Grass or floor tiles, and a few range props the path winds between.
    using var lines = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 18), StrokeWidth = 2, Style = SKPaintStyle.Stroke };
    for (var y = h * 0.4f; y < h; y += 58)
        c.DrawLine(0, y, w, y, lines);
    for (var i = 0; i < 6; i++)
    {
        var x = 40 + rand.Next((int)w - 80);
        // The range ends near 0.97 of the height, which at 1190 keeps the foot of the post, 30
        // pixels lower, on the page.
        var y = h * 0.42f + rand.Next((int)(h * 0.55f));
        c.DrawRect(x - 4, y, 8, 30, Paints.Fill(new SKColor(0x4A, 0x36, 0x24, 160)));
        Paints.Target(c, x, y - 4, 16);
    }
    c.DrawRect(0, 0, w, h, Paints.Gradient(0, h, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 70)));
}

static void ModeCard(SKCanvas c, float w, float h, SKColor colour, int seed)
{
    var rect = new SKRoundRect(new SKRect(0, 0, w, h), 22);
    c.DrawRoundRect(rect, Paints.Gradient(0, h, colour, new SKColor((byte)(colour.Red * 0.45f), (byte)(colour.Green * 0.45f), (byte)(colour.Blue * 0.45f))));
    c.Save();
    // Stripes run straight across the corners, so they are clipped to the rounded card. Restore
    // lifts the clip at the end.
    c.ClipRoundRect(rect, antialias: true);
    using var stripe = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 22), StrokeWidth = 18, Style = SKPaintStyle.Stroke };
    // Each stripe rises h while moving h to the right, a 45 degree slope. Starting at -h is what
    // fills the upper left, since the first one ends at the top left corner.
    for (var x = -h; x < w; x += 48)
        c.DrawLine(x, h, x + h, 0, stripe);
    Paints.Target(c, w * 0.68f, h * 0.5f, h * 0.36f);
    // A clock face: these are played against time.
    c.DrawCircle(w * 0.25f, h * 0.5f, h * 0.24f, Paints.Fill(new SKColor(255, 255, 255, 230)));
    using var hand = new SKPaint { IsAntialias = true, Color = new SKColor(0x1E, 0x25, 0x30), StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
    // Degrees clockwise from twelve, so each card shows another time: seed 0 gives 30, seed 1
    // gives 85 and seed 5 gives 305.
    var angle = (seed * 55 + 30) * MathF.PI / 180f;
    // Sine moves the tip right and cosine is subtracted because y runs down, so angle 0 points
    // straight up. The shorter hand drawn next stays at twelve.
    c.DrawLine(w * 0.25f, h * 0.5f, w * 0.25f + MathF.Sin(angle) * h * 0.17f, h * 0.5f - MathF.Cos(angle) * h * 0.17f, hand);
    c.DrawLine(w * 0.25f, h * 0.5f, w * 0.25f, h * 0.5f - h * 0.12f, hand);
    c.Restore();
}

static string FindRepository()
{
    // Searches upwards from the program's folder for the solution file, so the tool can be started
    // from any directory. Reaching the root without finding it throws before any picture is
    // written.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Windage.slnx")))
            return dir.FullName;
    }
    throw new DirectoryNotFoundException("Windage.slnx was not found above " + AppContext.BaseDirectory);
}
