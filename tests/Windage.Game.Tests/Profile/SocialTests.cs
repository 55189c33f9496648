/*
 * Checks which achievements SocialManager marks complete for a given profile, and how the
 * leaderboard and sign-in hooks behave on a headless host. xUnit builds a new instance of the
 * class for each test, so each starts from a new data folder, a booted profile and a freshly
 * initialized table. The achievement tests then write profile fields directly, call
 * UpdateAchievementDatas and read the flags back through Complete. The sign-in tests go through
 * LoginManager instead and look at the state it leaves behind.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Profile;

namespace Windage.Game.Tests.Profile;

public sealed class SocialTests : IDisposable
{
    private readonly ProfileWorld world = new();
    private readonly SocialManager social;

    public SocialTests()
    {
        // The world must have its host and main profile in place before the manager is
        // initialized, because evaluation reads Common.mainUserInfo.
        world.Boot();
        social = SocialManager.Instance;
        social.Initialize();
    }

    public void Dispose() => world.Dispose();

    private bool Complete(string name) => social.socialAchievementDatas[name].isComplete;

    [Fact]
    public void The_table_holds_43_achievements_in_order_all_incomplete()
    {
        string[] medalSteps = ["1", "10", "20", "50", "80", "100", "150", "200", "250", "300"];
        // The groups add up to 8 levels, 3 stage marks, 3 times 10 medal steps and 2 single feats,
        // which makes 43. Comparing the keys as a sequence checks their order as well as their
        // names.
        var expected = new[] { 10, 20, 30, 40, 50, 60, 70, 80 }.Select(t => "Level" + t)
            .Concat(["StageClear100", "StageClear200", "StageClear300"])
            .Concat(medalSteps.Select(t => "BronzeMedal" + t))
            .Concat(medalSteps.Select(t => "SilverMedal" + t))
            .Concat(medalSteps.Select(t => "GoldMedal" + t))
            .Concat(["FirstStagePoint10", "FirstMissShot"]);
        Assert.Equal(expected, social.socialAchievementDatas.Keys);
        Assert.Equal(43, social.socialAchievementDatas.Count);
        Assert.All(social.socialAchievementDatas.Values, a => Assert.False(a.isComplete));
        Assert.Equal("SocialManager", social.gameObject.name);
        Assert.Same(social, SocialManager.Instance);
    }

    [Fact]
    public void Level_achievements_complete_up_to_the_level_reached()
    {
        // Level 35 lies between two marks: 30 is reached and 40 is not.
        world.Profile.level = 35;
        social.UpdateAchievementDatas();
        Assert.True(Complete("Level10"));
        Assert.True(Complete("Level30"));
        Assert.False(Complete("Level40"));
        Assert.False(Complete("BronzeMedal1"));
    }

    [Fact]
    public void A_better_medal_counts_for_every_lesser_one()
    {
        // MedalType.Size stands for a stage without a medal. Counting better medals too, this
        // gives 4 of bronze or better, 3 of silver or better and 2 gold, all below the mark of
        // ten.
        world.Profile.currentMedalTypes = [MedalType.BronzeMedal, MedalType.SilverMedal, MedalType.GoldMedal, MedalType.GoldMedal, MedalType.Size];
        social.UpdateAchievementDatas();
        Assert.True(Complete("BronzeMedal1"));
        Assert.True(Complete("SilverMedal1"));
        Assert.True(Complete("GoldMedal1"));
        Assert.False(Complete("GoldMedal10"));
        Assert.False(Complete("BronzeMedal10"));
    }

    [Fact]
    public void Ten_stages_with_medals_reach_the_ten_mark()
    {
        // There is no bronze medal here, so BronzeMedal10 can complete only if silver ones count
        // towards it. The appended Size entry must add nothing.
        world.Profile.currentMedalTypes = Enumerable.Repeat(MedalType.SilverMedal, 10).Append(MedalType.Size).ToArray();
        social.UpdateAchievementDatas();
        Assert.True(Complete("BronzeMedal10"));
        Assert.True(Complete("SilverMedal10"));
        Assert.False(Complete("SilverMedal20"));
        Assert.False(Complete("GoldMedal1"));
    }

    [Theory]
    [InlineData(9, false, false, false)]
    [InlineData(10, true, false, false)]
    [InlineData(12, true, true, true)]
    public void First_point_miss_and_stage_progress_complete_at_their_thresholds(int firstPoint, bool pointDone, bool missed, bool stage100)
    {
        world.Profile.firstStagePoint = firstPoint;
        world.Profile.firstMissShot = missed;
        // 99 and 100 sit on either side of the StageClear100 threshold.
        world.Profile.currentStageIndex = stage100 ? 100 : 99;
        social.UpdateAchievementDatas();
        Assert.Equal(pointDone, Complete("FirstStagePoint10"));
        Assert.Equal(missed, Complete("FirstMissShot"));
        Assert.Equal(stage100, Complete("StageClear100"));
        Assert.False(Complete("StageClear200"));
    }

    [Fact]
    public void A_completed_achievement_stays_complete_when_the_profile_falls_back_and_the_table_is_rebuilt()
    {
        world.Profile.level = 20;
        social.UpdateAchievementDatas();
        // The second update sees level 1, which no longer earns Level20, so a plain re-evaluation
        // would clear it. The later Initialize must keep it too.
        world.Profile.level = 1;
        social.UpdateAchievementDatas();
        Assert.True(Complete("Level20"));
        social.Initialize();
        Assert.True(Complete("Level20"));
        Assert.False(Complete("Level30"));
    }

    [Fact]
    public void Without_a_main_profile_nothing_is_evaluated()
    {
        // From here on world.Profile would throw, so the test works on the manager alone.
        Common.mainUserInfo = null;
        social.UpdateAchievementDatas();
        Assert.DoesNotContain(social.socialAchievementDatas.Values, a => a.isComplete);
    }

    [Fact]
    public void The_leaderboard_hook_contacts_nothing_and_only_notes_the_call()
    {
        social.UpdateLeaderBoard(GamePlayMode.Multi_1);
        Assert.True(world.Host.Captured.Contains("Leaderboard update skipped (Multi_1)"));
    }

    [Fact]
    public void Sign_in_completes_at_once_hiding_the_indicator_and_telling_the_listener()
    {
        var login = LoginManager.Instance;
        login.Initialize();
        var loading = new GameObject("Loading");
        var listener = new GameObject("Lobby").AddComponent<SignInListener>();

        // No frame is stepped between this call and the asserts, so the sign-in has to finish
        // inside the call. The listener is reached by method name on its game object, and the
        // manager clears its references afterwards.
        login.LoginCheck(loading, listener.gameObject, "OnSignedIn", resetAd: true);

        Assert.False(loading.activeSelf);
        Assert.Same(login, listener.signedInBy);
        Assert.Null(login.loadingObject);
        Assert.Null(login.eventListenerObject);
        Assert.Equal("", login.listenerFuncName);
        Assert.False(login.resetAdmob);
        Assert.Equal("LoginManager", login.gameObject.name);
    }

    [Fact]
    public void A_sign_in_without_a_listener_just_ends()
    {
        var login = LoginManager.Instance;
        // Initialize is not called first, and both objects are null with an empty method name; the
        // call must end without logging an error.
        login.LoginCheck(null, null, "", resetAd: false);
        Assert.Null(login.eventListenerObject);
        Assert.Empty(world.Errors);
    }

    private sealed class SignInListener : Component
    {
        public LoginManager? signedInBy;

        /// <summary>
        /// The name must match the string given to LoginCheck, and the parameter receives the
        /// manager that signed in.
        /// </summary>
        public void OnSignedIn(LoginManager manager) => signedInBy = manager;
    }
}
