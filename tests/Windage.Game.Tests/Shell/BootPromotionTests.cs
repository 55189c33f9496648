/*
 * Runs the two promotion fetches of the boot, the notice list that yields a banner and the
 * more-games description that yields pictures, against replies made up here. A test sets an
 * endpoint on the game database, installs the replies with Serve, drives the fetch coroutine to
 * its end with Run, and then reads the outcome off the GameManager and MoreGameManager singletons.
 * The addresses gathered in the asked list tell a download from a cache hit or a fetch that
 * stopped early. xUnit builds a new instance for each test case, so the world and that list start
 * fresh.
 */
using System.Net;
using System.Text;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Shell;

public sealed class BootPromotionTests : IDisposable
{
    private const string NoticeAddress = "https://promo.test/notice";
    private const string MoreGamesAddress = "https://promo.test/moregames";

    /// <summary>
    /// A real PNG, so the game can decode it as a download. It is shared between the test cases, so
    /// a case that needs broken bytes works on a clone or a slice.
    /// </summary>
    private static readonly byte[] Picture = File.ReadAllBytes(Path.Combine(Repository.Assets, "Graphics", "UI", "ring_gauge.png"));

    private readonly BootWorld world = new();
    /// <summary>
    /// Addresses in the order they were requested. Serve's reply function fills it, so it stays
    /// empty in a test that does not call Serve.
    /// </summary>
    private readonly List<Uri> asked = new();

    /// <summary>
    /// The singletons resolve through the current runtime, so this world's runtime has to be
    /// current before a test body sets an endpoint or reads a manager.
    /// </summary>
    public BootPromotionTests() => world.Host.Runtime.MakeCurrent();

    public void Dispose() => world.Dispose();

    /// <summary>The list address answers with <paramref name="listReply"/>; any other address is a picture.</summary>
    private void Serve(string listAddress, string listReply) =>
        world.ReplyToWeb(uri =>
        {
            // Recorded before the reply is chosen, so the list address is counted along with the
            // pictures.
            asked.Add(uri);
            // A wrongly built picture address still gets a good picture, so a test that cares
            // about the address must check the recorded ones.
            return uri.AbsoluteUri == listAddress ? (HttpStatusCode.OK, Encoding.UTF8.GetBytes(listReply)) : (HttpStatusCode.OK, Picture);
        });

    /// <summary>
    /// Starts the coroutine on the GameManager and steps the host until the flag set by Then turns
    /// true, within a budget of 30 frames. Serve has to come first, because the request goes out
    /// while this runs.
    /// </summary>
    private void Run(System.Collections.IEnumerator routine)
    {
        var done = false;
        GameManager.Instance.StartRoutine(Then(routine, () => done = true));
        world.Host.RunUntil(() => done, 30, "the fetch to end");
    }

    /// <summary>
    /// Yielding the inner routine makes the engine finish it before this one resumes, so the
    /// callback marks the true end of the fetch and not its first pause.
    /// </summary>
    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action after)
    {
        yield return routine;
        after();
    }

    [Fact]
    public void With_the_shipped_empty_endpoints_nothing_is_sent_and_no_banner_shows()
    {
        world.StartIntro();
        world.BootToLobby();
        world.Host.Step(5);

        // With nothing to fetch the banner counts as already shown, the same end state as a notice
        // list without a usable entry.
        Assert.True(GameManager.Instance.crossPromotionBannerShowed);
        Assert.Null(GameManager.Instance.crossPromotionBannerImage);
        Assert.True(MoreGameManager.Instance.isDownloadComplete);
        Assert.Equal(2, world.Host.Captured.Entries.Count(e => e.Message.StartsWith("Web request skipped: no endpoint configured", StringComparison.Ordinal)));
        Assert.Equal(0, world.Host.Runtime.Service<WebService>().PendingCount);
        Assert.Empty(world.Host.UnexpectedErrors());
    }

    [Fact]
    public void The_last_listed_game_becomes_the_banner_and_its_picture_is_downloaded()
    {
        GameDataBase.GetInstance().crossPromotionURL = NoticeAddress;
        Serve(NoticeAddress, """{"notilistcnt":2,"notilist":[{"id":"com.first","url":"https://promo.test/a"},{"id":"com.second","url":"https://promo.test/b"}]}""");

        Run(IntroLoading.CheckCrossPromotion());

        var manager = GameManager.Instance;
        Assert.Equal("https://promo.test/b.png", manager.crossPromotionBannerImage_url);
        Assert.Equal("market://details?id=com.second", manager.crossPromotionBannerLink_url);
        Assert.False(manager.crossPromotionBannerShowed);
        Assert.NotNull(manager.crossPromotionBannerImage);
        Assert.Equal(new Uri("https://promo.test/b.png"), asked[^1]);
    }

    /// <summary>
    /// The flag splits quiet cases from logged ones. Well-formed JSON with a count of 0 or no count
    /// is simply no banner, even if the array holds an entry; text that does not parse, or a field
    /// of the wrong type, is an error.
    /// </summary>
    [Theory]
    [InlineData("""{"notilistcnt":0,"notilist":[{"id":"com.x","url":"https://promo.test/x"}]}""", false)]
    [InlineData("""{"notilist":[]}""", false)]
    [InlineData("""{"notilistcnt":1,"notilist":[{"id":"com.x","url":"https://pro""", true)]  // cut short
    [InlineData("<html>502 Bad Gateway</html>", true)]                                        // not JSON
    [InlineData("""{"notilistcnt":"1","notilist":[]}""", true)]                              // count is a text
    [InlineData("""{"notilistcnt":1,"notilist":{"id":"com.x"}}""", true)]                    // list is no array
    [InlineData("""{"notilistcnt":1,"notilist":[{"id":7,"url":"https://promo.test/x"}]}""", true)] // id is a number
    [InlineData("[1,2,3]", true)]
    public void A_notice_list_without_a_usable_entry_marks_the_banner_as_shown(string reply, bool logsError)
    {
        GameDataBase.GetInstance().crossPromotionURL = NoticeAddress;
        Serve(NoticeAddress, reply);
        if (logsError)
            world.Fixture.ExpectErrors();

        Run(IntroLoading.CheckCrossPromotion());

        var manager = GameManager.Instance;
        Assert.True(manager.crossPromotionBannerShowed);
        Assert.Equal("", manager.crossPromotionBannerImage_url);
        // The single request is the list itself, so no picture was tried for a rejected entry.
        Assert.Single(asked);
        // Compares both ways: the quiet cases must not log this error either.
        Assert.Equal(logsError, world.Host.Captured.Errors.Any(e => e.Message.StartsWith("Cross promotion notice list", StringComparison.Ordinal)));
    }

    /// <summary>
    /// RATE_VALUE stands unquoted, so the text is valid JSON only after a test replaces it with a
    /// number. ICONBACK_IMG_URL is left empty to cover a picture without an address.
    /// </summary>
    private const string MoreGames =
        """{"DENY_APPID":"a|b","RATE":RATE_VALUE,"BG_IMG_URL_COL":"https://promo.test/img/main","GOTIT_IMG_URL":"https://promo.test/img/gotit","ICONBACK_IMG_URL":"","MORE_IMG_URL":"https://promo.test/img/more","START_IMG_URL":"https://promo.test/img/start","X_IMG_URL":"https://promo.test/img/close"}""";

    [Theory]
    [InlineData(100, false, true)]
    [InlineData(0, false, false)] // the draw is 1..99, so a rate of 0 loads nothing ...
    [InlineData(0, true, true)]   // ... until the popup has been shown in this run
    public void More_games_pictures_load_at_the_show_rate_and_then_come_from_the_cache(int rate, bool shownBefore, bool loads)
    {
        GameDataBase.GetInstance().moreGameURL = MoreGamesAddress;
        GameManager.Instance.isFirstShowMoreGame = shownBefore;
        Serve(MoreGamesAddress, MoreGames.Replace("RATE_VALUE", rate.ToString()));
        var manager = MoreGameManager.Instance;

        Run(manager.Initialize());

        Assert.True(manager.isDownloadComplete);
        Assert.Equal(loads, manager.mainBGTexture is not null);
        Assert.Equal(loads, manager.closeBGTexture is not null);
        Assert.Null(manager.itemBackBGTexture);
        // Six requests are the description plus the five pictures that have an address. When the
        // draw fails, the description is the one request made.
        Assert.Equal(loads ? 6 : 1, asked.Count);
        if (!loads)
            return;
        // The cache file is named after the last part of the address, without the ".png" that the
        // download adds.
        Assert.True(File.Exists(Path.Combine(Application.persistentDataPath, "main")));

        // On the second run the description is fetched again but the pictures come from the files
        // just written, so one address is recorded.
        asked.Clear();
        Run(manager.Initialize());
        Assert.Equal([new Uri(MoreGamesAddress)], asked);
        Assert.NotNull(manager.startBGTexture);
    }

    public static TheoryData<string, byte[]> UnloadableCacheFiles
    {
        get
        {
            var damaged = (byte[])Picture.Clone();
            // IndexOf finds the chunk's type name, and adding 4 steps over its four letters to the
            // first data byte. Flipping that byte's bits leaves the file's PNG signature and
            // header intact.
            damaged[Picture.AsSpan().IndexOf("IDAT"u8) + 4] ^= 0xFF; // the zlib header of the pixel data
            var oversized = (byte[])Picture.Clone();
            // PNG stores width in bytes 16 to 19 and height in 20 to 23, high byte first. Bytes 18
            // and 22 each count 256s, so 0x20 gives 32 × 256 = 8192, and the untouched low byte
            // adds the rest.
            oversized[18] = oversized[22] = 0x20; // the header's width and height: 8192 and a little more each
            return new()
            {
                { "damaged", damaged },
                { "cut short", Picture[..(Picture.Length / 2)] },
                { "oversized", oversized },
            };
        }
    }

    [Theory]
    [MemberData(nameof(UnloadableCacheFiles))]
    public void A_cached_picture_that_cannot_be_loaded_is_reported_once_and_downloaded_again(string what, byte[] cached)
    {
        GameDataBase.GetInstance().moreGameURL = MoreGamesAddress;
        Serve(MoreGamesAddress, MoreGames.Replace("RATE_VALUE", "100"));
        // Asks the cache for the path so the bad file lies just where the manager will look for
        // it.
        var file = PictureCache.FileFor("https://promo.test/img/main")!;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, cached);
        var manager = MoreGameManager.Instance;

        Run(manager.Initialize());

        // Counts every entry from Warning up, so a second report of the same file or any other
        // complaint fails the test.
        var line = Assert.Single(world.Host.Captured.Entries, e => e.Level >= LogLevel.Warning);
        Assert.StartsWith("Picture 'main' could not be loaded: ", line.Message);
        Assert.NotNull(manager.mainBGTexture);
        Assert.Contains(new Uri("https://promo.test/img/main.png"), asked);
        Assert.True(Picture.AsSpan().SequenceEqual(File.ReadAllBytes(file)), $"the {what} cache file is replaced by the download");
    }

    [Fact]
    public void A_description_denied_to_this_app_loads_no_pictures()
    {
        GameDataBase.GetInstance().moreGameURL = MoreGamesAddress;
        // Puts this app's identifier between two others, so the match must work on an entry inside
        // the bar-separated list. The rate of 100 rules out the draw as the reason that nothing
        // loads.
        Serve(MoreGamesAddress, MoreGames.Replace("RATE_VALUE", "100").Replace("a|b", "a|" + Application.identifier + "|b"));
        var manager = MoreGameManager.Instance;

        Run(manager.Initialize());

        Assert.True(manager.isDownloadComplete);
        Assert.Null(manager.mainBGTexture);
        Assert.Single(asked);
    }

    /// <summary>
    /// The last two replies carry a rate that would let pictures load, so what stops them is the
    /// mistyped address or the cut-off text. Completion must still be flagged after the error.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"RATE":"lots"}""")]
    [InlineData("""{"RATE":100,"BG_IMG_URL_COL":42}""")]
    [InlineData("""{"RATE":100,"BG_IMG_URL_COL":"https://promo.te""")]
    public void A_broken_more_games_description_loads_nothing_and_still_completes(string reply)
    {
        GameDataBase.GetInstance().moreGameURL = MoreGamesAddress;
        Serve(MoreGamesAddress, reply);
        world.Fixture.ExpectErrors();
        var manager = MoreGameManager.Instance;

        Run(manager.Initialize());

        Assert.True(manager.isDownloadComplete);
        Assert.Null(manager.mainBGTexture);
        Assert.Single(asked);
        Assert.Contains(world.Host.Captured.Errors, e => e.Message.StartsWith("More games description ignored", StringComparison.Ordinal));
    }

    /// <summary>
    /// A name that could leave the data folder, or that is empty, gives null instead of a
    /// cleaned-up name. In the last case the part after the final slash still holds backslashes,
    /// which climb folders on Windows.
    /// </summary>
    [Theory]
    [InlineData("https://promo.test/img/main", "main")]
    [InlineData("https://promo.test/img/..", null)]
    [InlineData("https://promo.test/img/", null)]
    [InlineData("https://promo.test/img/a:b", null)]
    [InlineData("https://promo.test/img/..\\..\\evil", null)]
    public void Only_plain_file_names_are_cached(string address, string? expectedName)
    {
        var file = PictureCache.FileFor(address);
        Assert.Equal(expectedName, file is null ? null : Path.GetFileName(file));
        // Compares full paths, so the file must lie directly in the data folder and not in a
        // subfolder.
        if (file is not null)
            Assert.Equal(Path.GetFullPath(Application.persistentDataPath), Path.GetDirectoryName(Path.GetFullPath(file)));
    }
}
