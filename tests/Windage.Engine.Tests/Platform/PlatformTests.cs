/*
 * Checks the services an application asks of its platform: language, toasts, focus and pause
 * messages, links, quitting, network state, data folder and vibration. Tests go through the static
 * Application, Toast and Vibration calls, then read the outcome there or from the host's
 * PlatformService, which records requests such as opened addresses and vibrations. Listener is a
 * component that notes the messages it receives.
 */
using System.Globalization;
using Windage.Engine;

namespace Windage.Engine.Tests.Platform;

public sealed class PlatformTests
{
    /// <summary>
    /// Chinese is told apart by region or script: CN and Hans are simplified, TW and Hant
    /// traditional. A language outside the enum and a malformed name both come out as Unknown
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("ko", SystemLanguage.Korean)]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("id-ID", SystemLanguage.Indonesian)]
    [InlineData("hi-IN", SystemLanguage.Hindi)]
    [InlineData("ar-EG", SystemLanguage.Unknown)]
    [InlineData("not a culture!", SystemLanguage.Unknown)]
    public void The_language_option_stands_in_for_the_device_language(string culture, SystemLanguage expected)
    {
        using var host = new HeadlessHost(new EngineOptions { Language = culture });
        Assert.Equal(expected, Application.systemLanguage);
    }

    [Fact]
    public void Without_an_option_the_language_is_the_os_culture()
    {
        // The culture is ambient state beyond the host's control, so it is put back in the finally
        // block even when an assertion fails.
        var before = CultureInfo.CurrentUICulture;
        try
        {
            // Set before the host is created, so it is in force from the host's start.
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("ja-JP");
            using var host = new HeadlessHost();
            Assert.Equal(SystemLanguage.Japanese, Application.systemLanguage);
            Assert.Equal("ja-JP", Application.systemCultureName);
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }
    }

    [Fact]
    public void A_toast_shows_for_its_time_in_real_time_and_a_new_one_replaces_it()
    {
        using var host = new HeadlessHost();
        // With game time stopped, a toast counted in scaled time would never end.
        Time.timeScale = 0f;
        Toast.Show("Sorry,video is not ready ,please wait !", 1f);
        host.StepSeconds(0.9f);
        Assert.Equal("Sorry,video is not ready ,please wait !", Toast.current);

        Toast.Show("second", 0.5f);
        Assert.Equal("second", Toast.current);
        // The replacement began at 0.9 s and lasts 0.5, so 0.6 more runs past its end. The clock
        // is then at 1.5, so the first toast's second is over too and it must not return.
        host.StepSeconds(0.6f);
        Assert.Null(Toast.current);

        Toast.Show("", 2f);
        Assert.Null(Toast.current);
    }

    [Fact]
    public void Focus_and_pause_reach_every_active_object_once_per_change()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root").AddComponent<Listener>();
        var child = new GameObject("Child").AddComponent<Listener>();
        child.transform.SetParent(root.transform);
        var hidden = new GameObject("Hidden").AddComponent<Listener>();
        hidden.gameObject.SetActive(false);
        // Has no listener at all, so delivery must cope with objects that do not handle the
        // messages.
        new GameObject("Deaf");
        var platform = host.Runtime.Service<PlatformService>();

        platform.SetFocus(false);
        // Repeats the current state, so it must add no second "focus False" to the lists below.
        platform.SetFocus(false);
        platform.SetPaused(true);
        platform.SetPaused(false);

        string[] expected = ["focus False", "pause True", "pause False"];
        Assert.Equal(expected, root.heard);
        Assert.Equal(expected, child.heard);
        Assert.Empty(hidden.heard);
        Assert.False(Application.isFocused);
    }

    [Theory]
    [InlineData("https://example.com/support", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("market://details?id=com.example.game", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("example.com", false)]
    public void Only_web_addresses_go_to_the_browser_but_every_address_is_logged(string url, bool browser)
    {
        using var host = new HeadlessHost();
        var platform = host.Runtime.Service<PlatformService>();
        Uri? opened = null;
        // Subscribed before the call, since the handler is the only way the test learns that the
        // browser was asked for.
        platform.BrowserRequested += u => opened = u;

        Application.OpenURL(url);
        Assert.Equal(browser, opened is not null);
        // Addresses kept from the browser are recorded too. "example.com" is refused because it
        // has no scheme and so is not an absolute address.
        Assert.Equal([url], platform.OpenedUrls);
        Assert.True(host.Captured.Contains("Open URL: " + url, LogLevel.Info));
    }

    [Fact]
    public void Quit_is_a_request_the_host_observes()
    {
        using var host = new HeadlessHost();
        var platform = host.Runtime.Service<PlatformService>();
        Assert.False(platform.QuitRequested);
        Application.Quit();
        // The second request must not log again: the assertion below accepts a single entry. The
        // test itself carries on, so quitting only raises a flag.
        Application.Quit();
        Assert.True(platform.QuitRequested);
        Assert.Single(host.Captured.Entries, e => e.Message == "Application quit requested.");
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void Reachability_can_be_fixed_for_a_run(NetworkReachability state)
    {
        using var host = new HeadlessHost();
        host.Runtime.Service<PlatformService>().ReachabilityOverride = state;
        Assert.Equal(state, Application.internetReachability);
    }

    [Fact]
    public void The_data_folder_is_the_hosts_and_exists_once_asked_for()
    {
        // A fresh GUID keeps runs side by side from sharing a folder, and means it does not exist
        // beforehand.
        var folder = Path.Combine(Path.GetTempPath(), "windage-platform-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new EngineOptions { DataFolder = folder });
            // Reading the path comes before the existence check because asking for it is what
            // guarantees the folder.
            Assert.Equal(folder, Application.persistentDataPath);
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            // The host was declared inside the try block, so it is already disposed when the
            // folder is deleted. The check covers a failure before the folder was made.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Vibration_is_counted_and_does_nothing_else()
    {
        using var host = new HeadlessHost();
        Vibration.Vibrate(100);
        Vibration.Vibrate(50);
        var platform = host.Runtime.Service<PlatformService>();
        Assert.Equal(2, platform.VibrationCount);
        // Holds the latest duration, 50, and not the sum of 150.
        Assert.Equal(50, platform.LastVibrationMilliseconds);
    }

    /// <summary>
    /// The handlers are private and nothing here calls them, so the engine has to find them by name
    /// and renaming one would silence it. Booleans print as "True" and "False", which is why the
    /// expected strings are capitalized.
    /// </summary>
    private sealed class Listener : Component
    {
        public readonly List<string> heard = new();

        private void OnApplicationFocus(bool focused) => heard.Add("focus " + focused);

        private void OnApplicationPause(bool paused) => heard.Add("pause " + paused);
    }
}
