/*
 * Checks the local replacements for platform services: the placeholder video ad, interstitial
 * requests, store links, the quit question and statistics events. Each test gets its own fixture
 * host, which the constructor makes current before any static such as ZelvonSdk.Instance is used.
 * Results are read from reward counters, the visible texts, the captured log or the
 * PlatformService.
 */
using Windage.Engine;
using Windage.Game.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Shell;

public sealed class BootAdStandInTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so hosts are not shared and Dispose
    /// releases one per test.
    /// </summary>
    private readonly FixtureHost fixture = FixtureHost.OverShippedAssets();

    public BootAdStandInTests() => fixture.Host.Runtime.MakeCurrent();

    public void Dispose() => fixture.Dispose();

    private HeadlessHost Host => fixture.Host;

    /// <summary>
    /// Fails the test when no ad is showing, so read it only while one is up. Tests that expect
    /// none look at shownAd itself.
    /// </summary>
    private static AdPlaceholder Shown => Assert.IsType<AdPlaceholder>(ZelvonSdk.Instance.shownAd);

    /// <summary>
    /// A missing button and an inactive one both give false, because comparing null with true is
    /// false.
    /// </summary>
    private bool CloseButtonShown => GameObject.Find(AdPlaceholder.ObjectName + "/" + AdPlaceholder.CloseButtonName)?.activeInHierarchy == true;

    [Theory]
    [InlineData(6f, 1)]   // watched to the end: paid
    [InlineData(2f, 0)]   // closed early: skipped, nothing paid
    public void A_rewarded_video_pays_once_and_only_when_watched_to_the_end(float watchSeconds, int expectedPaid)
    {
        var paid = 0;
        ZelvonSdk.Instance.placeholderSeconds = 5f;
        ZelvonSdk.ShowVideoAd(() => paid++);
        // Kept in a variable because shownAd is null once the ad has closed, and the late second
        // close below still needs the object.
        var video = Shown;
        Host.Step();
        Assert.True(CloseButtonShown);

        // The ad lasts 5 seconds: after 6 the countdown is over, after 2 about 3 seconds remain
        // and closing counts as a skip.
        Host.StepSeconds(watchSeconds);
        Host.ClickButton(AdPlaceholder.ObjectName + "/" + AdPlaceholder.CloseButtonName);
        Host.Step();
        // Closing an ad that is already closed must not pay a second time.
        video.OnClickClose();

        Assert.Equal(expectedPaid, paid);
        Assert.Null(ZelvonSdk.Instance.shownAd);
        Assert.Null(GameObject.Find(AdPlaceholder.ObjectName));
        Assert.Equal(expectedPaid == 0, Host.Captured.Contains("The ad was skipped before reaching the end.", LogLevel.Warning));
    }

    [Fact]
    public void Asking_for_a_second_video_while_one_shows_gives_the_not_ready_notice_on_screen_and_no_reward()
    {
        // One counter per request, so a reward given to the wrong caller shows up as [0, 1] or [1,
        // 1].
        var paid = new int[2];
        ZelvonSdk.Instance.placeholderSeconds = 5f;
        ZelvonSdk.ShowVideoAd(() => paid[0]++);
        var first = Shown;
        Assert.False(ZelvonSdk.IsVideoReady());
        ZelvonSdk.ShowVideoAd(() => paid[1]++);
        Host.Step(2);

        Assert.Contains(ZelvonSdk.VideoNotReadyToast, UIProbe.ShownTexts());
        Assert.Same(first, Shown);
        Host.StepSeconds(ZelvonSdk.Instance.placeholderSeconds);
        first.OnClickClose();
        Assert.Equal([1, 0], paid);
    }

    [Fact]
    public void A_video_counts_down_while_the_game_is_paused()
    {
        var paid = 0;
        // With the time scale at 0 scaled time stands still, so the countdown has to run on
        // unscaled time.
        Time.timeScale = 0f;
        ZelvonSdk.ShowVideoAd(() => paid++);
        // The extra 0.1 seconds runs past the end, and the remaining time must then be exactly 0,
        // not negative.
        Host.StepSeconds(ZelvonSdk.Instance.placeholderSeconds + 0.1f);
        Assert.Equal(0f, Shown.remainingSeconds);
        Host.ClickButton(AdPlaceholder.ObjectName + "/" + AdPlaceholder.CloseButtonName);
        Host.Step();

        Assert.Null(ZelvonSdk.Instance.shownAd);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void An_interstitial_request_covers_nothing_and_is_written_to_the_log()
    {
        new GameObject("UI Root").AddComponent<UIRoot>();
        ZelvonSdk.Instance.ShowInterstitial();
        // Despite the name, this call opens no video here: it only adds one more interstitial
        // request and log line.
        ZelvonSdk.Instance.ShowInterstitialAndVideoAd();
        Host.Step(2);

        Assert.Null(ZelvonSdk.Instance.shownAd);
        Assert.Null(GameObject.Find(AdPlaceholder.ObjectName));
        Assert.Empty(UIProbe.ShownTexts());
        Assert.Equal(2, ZelvonSdk.Instance.interstitialRequests);
        Assert.Equal(2, Host.Captured.Entries.Count(e => e.Message == ZelvonSdk.InterstitialRequestLine));
    }

    [Fact]
    public void Store_links_are_logged_and_handed_to_the_platform()
    {
        var sdk = ZelvonSdk.Instance;
        // The name contains a space, which must reach the platform unchanged in the search link.
        sdk.developerName = "Windage Team";
        sdk.RateApp();
        sdk.OpenMoreGame();

        var platform = Host.Runtime.Service<PlatformService>();
        Assert.Equal(["market://details?id=" + Application.identifier, "market://search?q=pub:Windage Team"], platform.OpenedUrls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_quit_screen_asks_before_the_game_closes(bool confirm)
    {
        // The question's wording comes from the language data, so English is loaded before the
        // dialog opens.
        Assert.True(Windage.Game.Data.GameDataBase.GetInstance().LoadData(Windage.Game.Data.LanguageType.English));
        new GameObject("UI Root").AddComponent<UIRoot>();
        ZelvonSdk.Instance.OnQuitGame();
        Host.Step();

        Assert.Contains("Do you really want to quit the game?", UIProbe.ShownTexts());
        Host.ClickButton(confirm ? "OK" : "Cancel");
        Host.Step();
        Assert.Equal(confirm, Host.Runtime.Service<PlatformService>().QuitRequested);
    }

    [Fact]
    public void Statistics_events_are_written_to_the_log()
    {
        var stats = RovizAVUManager.Instance;
        stats.Initialize();
        stats.FirstTime("Tutorial", "Done");
        stats.Retention("Single_Stage", "Start");
        // Five billion does not fit an int, so this pins the long overload. The calls below tell a
        // text third argument from a trailing number.
        stats.Retention("Single_Stage", "Start", 5_000_000_000L);
        stats.Retention("Shop", "Buy", "Rifle_3");
        stats.Retention("Shop", "Buy", "Rifle_3", 1200L);

        string[] expected =
        [
            "RovizAvu : FirstTime : Tutorial : Done",
            "RovizAvu : Retention : Single_Stage : Start",
            "RovizAvu : Retention : Single_Stage : Start : 5000000000",
            "RovizAvu : Retention : Shop : Buy : Rifle_3",
            "RovizAvu : Retention : Shop : Buy : Rifle_3 : 1200",
        ];
        // Filtering by prefix drops unrelated log lines, and the comparison still checks the order
        // and that nothing extra was written.
        Assert.Equal(expected, Host.Captured.Entries.Select(e => e.Message).Where(m => m.StartsWith("RovizAvu", StringComparison.Ordinal)));
        Assert.True(stats.isInitialized);
    }
}
