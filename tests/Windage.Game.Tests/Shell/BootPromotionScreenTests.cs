/*
 * Checks the promotion popup and the lobby's promotion tile by building their components by hand,
 * without running the intro or the lobby. The fixture supplies the shipped assets and a host whose
 * frames are stepped manually. Its runtime is made current in the constructor, before a test
 * creates any game object.
 */
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Shell;

public sealed class BootPromotionScreenTests : IDisposable
{
    private readonly FixtureHost fixture = FixtureHost.OverShippedAssets();

    public BootPromotionScreenTests() => fixture.Host.Runtime.MakeCurrent();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(15, 12)]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    public void The_popup_shows_up_to_twelve_different_games(int listed, int shown)
    {
        // Each package gets its own name, so the distinct count below drops if one game is picked
        // twice.
        var packages = Enumerable.Range(0, listed).Select(i => new MoreGamePackage { aosPackage = "com.game" + i }).ToList();
        var picked = MoreGameContainer.Pick(packages);
        Assert.Equal(shown, picked.Count);
        Assert.Equal(shown, picked.Distinct().Count());
    }

    [Fact]
    public void Closing_the_popup_marks_it_shown_and_tells_the_listener_once()
    {
        var listener = new GameObject("Lobby").AddComponent<CloseRecorder>();
        var popup = new GameObject("MoreGame").AddComponent<MoreGameContainer>();
        // The listener is told through a method name, so the method on CloseRecorder must exist
        // under the name passed here.
        popup.SetMoreGame(listener.gameObject, nameof(CloseRecorder.OnCloseMoreGame));

        popup.OnClose();
        // The second close comes before a frame has run. It must not reach the listener again, and
        // the object counts as destroyed after the step.
        popup.OnClose();
        fixture.Host.Step();

        Assert.True(GameManager.Instance.isFirstShowMoreGame);
        Assert.Equal(1, listener.closes);
        Assert.True(popup.gameObject.IsDestroyed);
    }

    [Fact]
    public void The_promotion_tile_shows_a_drawn_title_and_opens_its_store_page()
    {
        // The tile draws its rows from the game data, so that has to be loaded first.
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
        var tile = new GameObject("CrossMainBanner").AddComponent<CrossMainBannerController>();
        UILabel Line(string name) => new GameObject(name).AddComponent<UILabel>();
        tile.icon = new GameObject("Icon").AddComponent<UISprite>();
        tile.titleLabel_1 = Line("Title1");
        tile.titleLabel_2 = Line("Title2");
        tile.titleLabel_3 = Line("Title3");

        var seen = new HashSet<CrossMainBannerType>();
        // The draw is random, so it is repeated until each possible type has very likely come up.
        // If the three types are equally likely, 40 draws miss one about 3 times in ten million.
        for (var i = 0; i < 40; i++)
        {
            tile.StartRoutine(tile.UpdateCrossMainBannerRandom());
            fixture.Host.Step(2);
            var row = Assert.IsType<CrossMainBannerData>(tile.crossMainBannerData);
            seen.Add(row.type);
            // These two types split the title over the first labels, and the others use the third
            // label alone. The inactive label shows that a redraw also undoes the previous layout.
            var twoLines = row.type is CrossMainBannerType.HarborDefense or CrossMainBannerType.ArcheryCamp;
            Assert.Equal(twoLines, tile.titleLabel_1.gameObject.activeSelf);
            Assert.Equal(!twoLines, tile.titleLabel_3.gameObject.activeSelf);
            Assert.Equal(row.titleName_1, twoLines ? tile.titleLabel_1.text : tile.titleLabel_3.text);
            Assert.Equal(row.iconName, tile.icon.spriteName);
        }
        Assert.DoesNotContain(CrossMainBannerType.DeepSeaFishing, seen);
        Assert.Equal(3, seen.Count);

        // Overwrites the address of the row drawn last, so the expected link does not depend on
        // which type that was.
        tile.crossMainBannerData!.market_google_url = "market://details?id=com.promoted";
        tile.OnClickBanner();
        Assert.Equal(["market://details?id=com.promoted"], fixture.Host.Runtime.Service<PlatformService>().OpenedUrls);
    }

    private sealed class CloseRecorder : Component
    {
        public int closes;

        public void OnCloseMoreGame() => closes++;
    }
}
