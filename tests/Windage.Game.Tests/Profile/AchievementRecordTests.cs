/*
 * Follows achievements through SocialManager across restarts on one data folder: when they
 * complete, which date they keep and whether they are announced again. ProfileWorld supplies the
 * folder and the profile, Run boots a session and listens for completions, and RestartAndRun
 * begins a new session with an empty list. Completion can come from the profile or from the
 * separate record kept by AchievementStore, and the tests remove, outdate or damage one of the two
 * to see what the other still gives. The last tests read and write that record directly.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Profile;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Profile;

/// <summary>Completed achievements and their dates survive a restart on the same data folder, and each is announced once.</summary>
public sealed class AchievementRecordTests : IDisposable
{
    private static readonly DateTime Reached = new(2025, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly ProfileWorld world = new();
    /// <summary>
    /// Ids in the order they were announced, shared by the handlers of successive runs.
    /// </summary>
    private readonly List<string> announced = new();

    public void Dispose() => world.Dispose();

    /// <summary>Starts a run as the game does: the profile is loaded and the achievements brought up to it.</summary>
    private SocialManager Run()
    {
        world.Boot();
        var social = SocialManager.Instance;
        // The handler is attached after Boot, so the list holds only what is raised from here on.
        social.AchievementCompleted += a => announced.Add(a.achievementId);
        return social;
    }

    /// <summary>A new run on the same folder; what was announced before is forgotten.</summary>
    private void RestartAndRun(out SocialManager social)
    {
        // Cleared before the new run starts, so that nothing the new run announces is lost.
        announced.Clear();
        world.Restart();
        social = Run();
    }

    [Fact]
    public void An_achievement_reached_in_play_is_announced_once_and_read_back_with_its_date_after_a_restart()
    {
        var social = Run();
        PinnedTime.Pin(Reached);
        // Level 12 passes the mark of Level10 but not of Level20. The update is called twice to
        // show that the second call announces nothing new.
        world.Profile.level = 12;
        social.UpdateAchievementDatas();
        social.UpdateAchievementDatas();
        world.Profile.SaveData();
        Assert.Equal(["Level10"], announced);

        RestartAndRun(out social);
        // With the clock three days on, a date written afresh would differ from Reached and fail
        // the check below.
        PinnedTime.Pin(Reached.AddDays(3));
        social.UpdateAchievementDatas();

        Assert.Empty(announced);
        var level10 = social.socialAchievementDatas["Level10"];
        Assert.True(level10.isComplete);
        Assert.Equal(Reached, ProfileTime.Decode(level10.completeDate));
        Assert.False(social.socialAchievementDatas["Level20"].isComplete);
    }

    [Fact]
    public void A_save_from_before_dates_were_kept_reads_as_completed_with_the_date_unknown_and_announces_nothing()
    {
        Run();
        world.Profile.level = 35;
        world.Profile.firstMissShot = true;
        world.Profile.SaveData();
        // Deleting the record after the save leaves a folder in which only the profile tells what
        // was achieved.
        SecurityPlayerPrefs.DeleteKey(AchievementStore.StorageKey);

        RestartAndRun(out var social);
        social.UpdateAchievementDatas();

        // Level 35 completes the marks at 10, 20 and 30 but not 40. A completion date of 0 means
        // that the date is unknown.
        string[] done = ["Level10", "Level20", "Level30", "FirstMissShot"];
        Assert.All(done, name => Assert.True(social.socialAchievementDatas[name].isComplete, name));
        Assert.All(done, name => Assert.Equal(0L, social.socialAchievementDatas[name].completeDate));
        Assert.False(social.socialAchievementDatas["Level40"].isComplete);
        Assert.Empty(announced);
        Assert.Equal(35, world.Profile.level);
    }

    [Fact]
    public void A_completion_stays_recorded_after_a_restart_even_when_the_profile_no_longer_reaches_it()
    {
        var social = Run();
        PinnedTime.Pin(Reached);
        world.Profile.currentMedalTypes[0] = MedalType.GoldMedal;
        social.UpdateAchievementDatas();
        // The medal is replaced before the profile is saved, so after the restart only the
        // achievement record can still vouch for GoldMedal1.
        world.Profile.currentMedalTypes[0] = MedalType.Size;
        world.Profile.SaveData();

        RestartAndRun(out social);

        Assert.True(social.socialAchievementDatas["GoldMedal1"].isComplete);
        Assert.Equal(Reached, ProfileTime.Decode(social.socialAchievementDatas["GoldMedal1"].completeDate));
    }

    [Fact]
    public void A_damaged_record_is_reported_and_the_profile_still_counts_with_the_dates_unknown()
    {
        var social = Run();
        PinnedTime.Pin(Reached);
        world.Profile.level = 25;
        social.UpdateAchievementDatas();
        world.Profile.SaveData();
        // Written through plain PlayerPrefs under the hashed key, so the text lands where the
        // record is kept without passing through SecurityPlayerPrefs, which would have stored it
        // in its own form.
        PlayerPrefs.SetString(SecurityPlayerPrefs.MakeHash(AchievementStore.StorageKey + SecurityPlayerPrefs._saltForKey), "not one of ours");
        PlayerPrefs.Save();
        world.ExpectError("Stored achievements are damaged");

        RestartAndRun(out social);

        // Level 25 in the saved profile is enough to complete Level20, but its date was only in
        // the damaged record and so reads as 0.
        Assert.True(social.socialAchievementDatas["Level20"].isComplete);
        Assert.Equal(0L, social.socialAchievementDatas["Level20"].completeDate);
        Assert.False(social.socialAchievementDatas["Level30"].isComplete);
        Assert.Empty(announced);
    }

    /// <summary>
    /// Among these are a JSON array where an object is needed and a date given as text instead of a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"Level10\":\"soon\"}")]
    public void Text_that_is_no_record_of_completions_does_not_read(string text) =>
        Assert.False(AchievementStore.TryRead(text, out _));

    [Fact]
    public void The_record_holds_only_completed_achievements_with_their_dates()
    {
        // One dated completion, one without a date and one not completed: two entries come back,
        // the undated one as 0.
        var table = new[]
        {
            new SocialAchievementData { achievementId = "Level10", isComplete = true, completeDate = ProfileTime.Encode(Reached) },
            new SocialAchievementData { achievementId = "Level20", isComplete = true },
            new SocialAchievementData { achievementId = "Level30" },
        };
        Assert.True(AchievementStore.TryRead(AchievementStore.Write(table), out var completed));
        Assert.Equal(2, completed.Count);
        Assert.Equal(Reached, ProfileTime.Decode(completed["Level10"]));
        Assert.Equal(0L, completed["Level20"]);
    }
}
