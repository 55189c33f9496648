/*
 * Photographs the lobby, its shop and its records screen in the real window and judges each
 * picture by colours at known places. Each test starts a scene through WindowShots, lets it run
 * for some frames, and probes the picture with the PictureProbe helpers. Across and Down turn
 * canvas positions into the picture fractions that the probes take, so the checks do not depend on
 * the window's size. Without a display the tests return early and check nothing.
 */
using Windage.Game.Lobby;
using Xunit.Abstractions;
using static Windage.Desktop.Tests.PictureProbe;

namespace Windage.Desktop.Tests;

/// <summary>The lobby in the real window: the player bar, the title, the main menu with battles locked, and its shop.</summary>
[Collection(DisplayCollection.Name)]
public sealed class LobbyScreenshotTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly WindowShots shots = new(display, output, "windage-lobby-");

    /// <summary>
    /// Canvas y is measured upwards from the centre of a 1280-unit height, picture fractions
    /// downwards from the top. Down(170) is 1 - 810/1280, about 0.367, and Down(0) is 0.5.
    /// </summary>
    private static float Down(float canvasY) => 1f - (640f + canvasY) / 1280f;

    /// <summary>
    /// Canvas x is measured from the centre of a 720-unit width: Across(-170) is 190/720, about
    /// 0.264.
    /// </summary>
    private static float Across(float canvasX) => (360f + canvasX) / 720f;

    [Fact]
    public void Lobby_shows_the_player_bar_title_and_menu_with_battle_locked()
    {
        if (shots.DisplayMissing())
            return;
        using var lobby = shots.Shoot("lobby.png", "--scene", LobbyScene.SceneName, "--frames", "20");
        Assert.NotNull(lobby);

        // An enabled button is orange, with red above 200 and blue below 90. The locked battle
        // button, probed at the same x, must be dark and no warmer than grey.
        var stages = Average(lobby, Across(-170f), Down(170f));
        Assert.True(stages.Red > 200 && stages.Blue < 90, $"stage button is {stages}");
        var shop = Average(lobby, Across(-170f), Down(-205f));
        Assert.True(shop.Red > 200 && shop.Blue < 90, $"shop button is {shop}");
        var battle = Average(lobby, Across(-170f), Down(-80f));
        Assert.True(battle.Red < 90 && battle.Blue >= battle.Red, $"locked battle button is {battle}");
        var bar = Average(lobby, Across(-100f), Down(625f));
        Assert.True(bar.Red < 60 && bar.Green < 60, $"player bar is {bar}");
        var freeCoins = Average(lobby, Across(-30f), Down(-470f));
        Assert.True(freeCoins.Red > 200 && freeCoins.Blue < 90, $"free-coin button is {freeCoins}");
        // The region runs left, top, right, bottom. The larger canvas y comes first because it
        // gives the smaller fraction: Down(470) is about 0.133 and Down(370) about 0.211.
        Assert.True(WhitePixels(lobby, Across(-200f), Down(470f), Across(200f), Down(370f)) > 30, "no title");
        Assert.True(WhitePixels(lobby, Across(-150f), Down(200f), Across(150f), Down(140f)) > 10, "no words on the stage button");
    }

    /// <summary>
    /// The level badge is a rounded square: in a window half the canvas's size its corners must stay filled in,
    /// not cut off to a diamond. Its top-left face is probed just inside its rounded corner, away from the words.
    /// </summary>
    [Fact]
    public void Level_badge_keeps_its_rounded_square_in_a_small_window()
    {
        if (shots.DisplayMissing())
            return;
        using var lobby = shots.Shoot("badge.png", "--scene", LobbyScene.SceneName, "--frames", "20");
        Assert.NotNull(lobby);

        // The badge reaches 33 units from its centre, and the probes sit 14 units inside its
        // edges, so 19 units out on both axes. A diamond of the same reach covers only points
        // whose two offsets add up to 33 or less; 19 + 19 is 38, so a badge cut to a diamond would
        // miss both probes.
        const float badgeX = -318f, half = 33f, inset = 14f;
        var topLeft = Average(lobby, Across(badgeX - half + inset), Down(LobbyScene.TopBarY + half - inset));
        Assert.True(topLeft.Red > 200 && topLeft.Blue < 90, $"the badge's top-left corner is {topLeft}");
        var topRight = Average(lobby, Across(badgeX + half - inset), Down(LobbyScene.TopBarY + half - inset));
        Assert.True(topRight.Red > 200 && topRight.Blue < 90, $"the badge's top-right corner is {topRight}");
        // Lies 8 units beyond the badge's left edge, at x = -359, just inside the canvas edge at
        // -360. Dark here shows that the orange ends where the badge should.
        var beside = Average(lobby, Across(badgeX - half - 8f), Down(LobbyScene.TopBarY));
        Assert.True(beside.Red < 60, $"beside the badge is {beside}");
    }

    [Fact]
    public void Lobby_shop_opens_on_the_rifles_tab_under_the_player_bar()
    {
        if (shots.DisplayMissing())
            return;
        using var picture = shots.Shoot("shop.png", "--scene", LobbyShopPreviewScene.SceneName, "--frames", "30");
        Assert.NotNull(picture);

        var rifles = Average(picture, Across(-276f), Down(466f));
        Assert.True(rifles.Red > 200 && rifles.Blue < 90, $"selected rifles tab is {rifles}");
        // The neighbouring tab, 140 units to the right, must lack the strong red of the selected
        // one; this tells the open tab from the others.
        var bullets = Average(picture, Across(-136f), Down(466f));
        Assert.True(bullets.Red < 150, $"unselected bullets tab is {bullets}");
        var bar = Average(picture, Across(-100f), Down(625f));
        Assert.True(bar.Red < 60 && bar.Green < 60, $"player bar is {bar}");
        // The rows have no single colour to expect, so the check asks for variation across the
        // area; a low spread is taken to mean that no list was drawn.
        Assert.True(Spread(picture, Across(-300f), Down(-100f), Across(300f), Down(-320f)) > 40, "no item list");
    }

    [Fact]
    public void Records_screen_covers_the_menu_with_its_title_scores_and_achievement_rows()
    {
        if (shots.DisplayMissing())
            return;
        using var picture = shots.Shoot("records.png", "--scene", LobbyPanelPreviewScene.RecordsSceneName, "--frames", "40");
        Assert.NotNull(picture);

        var title = Average(picture, Across(-200f), Down(498f));
        Assert.True(title.Red > 200 && title.Blue < 90, $"records title bar is {title}");
        Assert.True(WhitePixels(picture, Across(-100f), Down(520f), Across(100f), Down(476f)) > 10, "no words on the title bar");
        // Where the stage button would be, the records window lies over the menu.
        var overMenu = Average(picture, Across(-170f), Down(170f));
        // The same point reads above 200 in red when the stage button is visible in the lobby
        // test. If that button moves, both probes have to move with it, or this one would pass
        // without proving anything.
        Assert.True(overMenu.Red < 120, $"the menu shows through the records window: {overMenu}");
        Assert.True(Spread(picture, Across(-280f), Down(350f), Across(280f), Down(200f)) > 40, "no score cells");
        // Covers most of the window's lower part, from about 42% to 89% of the height, so the
        // words of several rows count towards the 100 white pixels.
        Assert.True(WhitePixels(picture, Across(-200f), Down(100f), Across(100f), Down(-500f)) > 100, "no achievement rows");
    }

    public void Dispose() => shots.Dispose();
}
