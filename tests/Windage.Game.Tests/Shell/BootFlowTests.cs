/*
 * Follows the whole boot from the intro to the lobby and checks its length in frames, the texts it
 * shows, what it preloads and how it restarts in another language. Timings are counted in stepped
 * frames, 60 to the second, so they do not depend on the speed of the machine. Most of the flow
 * goes through BootWorld, whose RunUntil calls return the number of frames they took; two theories
 * call the pure text helpers of IntroLoading directly.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Shell;

public sealed class BootFlowTests : IDisposable
{
    private readonly BootWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, false)] // first start: nothing stored
    [InlineData(true, false)]  // a profile from an earlier run
    [InlineData(false, true)]  // the window loses focus while the intro loads
    public void Play_boots_through_the_intro_to_the_lobby(bool storedProfile, bool loseFocus)
    {
        // StoreProfile clears the loaded game data again after saving, so the stage data checked
        // at the end comes from this boot.
        if (storedProfile)
            world.StoreProfile(gold: 4321);
        world.StartIntro();
        var frames = 0;
        if (loseFocus)
        {
            world.Host.Step(30);
            // BootToLobby counts only its own frames, so the half second already stepped is added.
            // Losing focus must not stretch the total, which has to stay between 4.1 and 4.4 s.
            frames += 30;
            world.Platform.SetFocus(false);
        }

        frames += world.BootToLobby();

        // The consent check waits 1.1 s, the fixed wait is 3 s, then the lobby load takes a few frames.
        Assert.InRange(frames / 60f, 4.1f, 4.1f + 0.3f);
        Assert.True(GameDataBase.GetInstance().stageDatase.Count > 0);
        var profile = Assert.IsType<UserInfo>(Common.mainUserInfo);
        if (storedProfile)
            Assert.Equal(4321, profile.gold);
        Assert.Empty(world.Host.UnexpectedErrors());
    }

    [Fact]
    public void The_boot_ends_in_the_real_lobby_with_the_loaded_profile()
    {
        using var real = new BootWorld(realLobby: true);
        real.StartIntro();
        real.BootToLobby();
        real.Host.Step(5);

        Assert.NotNull(GameObject.FindObjectOfType<MainLobbyController>());
        Assert.Null(GameObject.FindObjectOfType<IntroLoading>());
        Assert.NotNull(Common.mainUserInfo);
        Assert.Empty(real.Host.UnexpectedErrors());
    }

    [Fact]
    public void The_boot_shows_its_steps_in_order_and_warms_up_what_the_first_shot_needs()
    {
        world.StartIntro();
        world.Host.RunUntil(() => world.StepLine.Length > 0, 120, "the first step line");
        Assert.Equal(LocalStringDatabase.GetString("Intro_Loading4"), world.StepLine);
        Assert.StartsWith(LocalStringDatabase.GetString("Intro_Loading1"), world.Intro!.loadingLabel!.text);

        var lines = new List<string>();
        // The condition runs for each frame and records the step line as a side effect, adding it
        // only when it changes. Lobby frames are left out, since the intro's label is gone there
        // and the last entry must stay the final boot step.
        world.Host.RunUntil(() =>
        {
            if (!world.InLobby && (lines.Count == 0 || lines[^1] != world.StepLine))
                lines.Add(world.StepLine);
            return world.InLobby;
        }, BootWorld.BootFrameBudget);

        var progress = LocalStringDatabase.GetString("Intro_Loading9");
        Assert.Equal(LocalStringDatabase.GetString("Intro_Loading4"), lines[0]);
        Assert.Contains(progress.Replace("{0}", "30%"), lines);
        Assert.Equal(LocalStringDatabase.GetString("Intro_Loading10"), lines[^1]);
        var sound = SoundManager.Instance;
        Assert.All(IntroLoading.WarmUpSounds, name => Assert.True(sound.sfxs.ContainsKey(name), name + " was not preloaded"));
        // The warm-up has to play this sound as well as load it, so it is looked for among the
        // played clips.
        Assert.Contains(world.Host.Sounds.Played, p => p.ClipName == IntroLoading.ShotReadySound);
    }

    [Fact]
    public void The_fixed_wait_lasts_its_seconds_to_the_frame()
    {
        world.StartIntro();
        world.Host.RunUntil(() => world.StepLine.Length > 0, 120, "the step line before the wait");

        // Starts counting on the frame the step line first appears and ends when the lobby load
        // operation exists, which leaves just the fixed wait: 3 s times 60 is 180 frames, with no
        // tolerance.
        var frames = world.Host.RunUntil(() => world.Intro!.lobbyLoadOperation is not null, BootWorld.BootFrameBudget, "the lobby load");

        Assert.Equal((int)(IntroLoading.FixedWaitSeconds * 60), frames);
    }

    [Fact]
    public void The_loading_line_cycles_one_to_three_dots_every_one_and_a_half_seconds()
    {
        world.StartIntro();
        world.Host.RunUntil(() => world.Intro?.loadingLabel?.text.Length > 0, 120);
        var word = LocalStringDatabase.GetString("Intro_Loading1");
        var seen = new HashSet<string>();
        // 90 frames are 1.5 s, one full cycle of the dots, so each text must turn up at least
        // once.
        for (var i = 0; i < 90; i++)
        {
            seen.Add(world.Intro!.loadingLabel!.text);
            world.Host.Step();
        }
        // The word without dots appears when the count is 0 and is ignored. Both sides are sorted
        // because a set has no dependable order.
        Assert.Equal(new[] { word + ".", word + "..", word + "..." }.Order(), seen.Where(s => s != word).Order());
    }

    /// <summary>
    /// The fraction is turned into percent, so 0.123 gives 12.3, and a trailing zero decimal is
    /// dropped. Zero writes no digit, which leaves only the percent sign.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0.123f, "12.3%")]
    [InlineData(0.9f, "90%")]
    [InlineData(0f, "%")]
    public void Load_progress_is_written_with_at_most_one_decimal(float progress, string expected) =>
        Assert.Equal(expected, IntroLoading.FormatProgress(progress));

    /// <summary>
    /// The time is first reduced modulo 3 and then rounded up: 3.2 leaves 0.2 and gives 1 dot,
    /// while exactly 3 leaves 0 and gives none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.1f, 1)]
    [InlineData(1.5f, 2)]
    [InlineData(2.9f, 3)]
    [InlineData(3f, 0)]
    [InlineData(3.2f, 1)]
    public void Dots_are_the_smallest_whole_number_not_below_t_mod_3(float t, int dots) =>
        Assert.Equal(dots, IntroLoading.DotCount(t));

    [Fact]
    public void A_language_change_restarts_the_whole_boot_in_the_new_language()
    {
        world.StartIntro();
        world.BootToLobby();
        var english = StringDatabase.GetString("Intro_Loading4");
        // Saved before the restart, so finding 777 afterwards shows that the profile was read back
        // from storage.
        Common.mainUserInfo!.gold = 777;
        Common.mainUserInfo.SaveData();

        Prefs.SetString(PrefsKeys.Language, nameof(LanguageType.Korean));
        GameManager.Instance.GameRestart();
        // The restart empties the game data at once, before any frame runs; the intro scene is
        // active only after the next step.
        Assert.Empty(GameDataBase.GetInstance().stageDatase);
        world.Host.Step();
        Assert.Equal(IntroScene.SceneName, world.Host.Scenes.ActiveScene);

        world.Host.RunUntil(() => world.StepLine.Length > 0, 120);
        Assert.Equal(LocalStringDatabase.GetString("Intro_Loading4"), world.StepLine);
        // Guards against a lookup that falls back to English, which the comparison above would not
        // notice.
        Assert.NotEqual(english, world.StepLine);
        world.BootToLobby();

        Assert.Equal(LanguageType.Korean, GameManager.Instance.defalutLanguage);
        Assert.True(GameDataBase.GetInstance().stageDatase.Count > 0);
        Assert.Equal(777, Common.mainUserInfo!.gold);
        Assert.Empty(world.Host.UnexpectedErrors());
    }
}
