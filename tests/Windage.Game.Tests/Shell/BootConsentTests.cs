/*
 * Runs the first seconds of a headless boot and checks how the country consent check steers it:
 * who is asked, what gets stored, and that nothing loads before an answer. Tests open the intro,
 * set the country code before stepping any frame, then step until the panel, the lobby or a quit
 * request appears. The answer lives in Prefs, so a restart inside one world plays the part of a
 * later start. xUnit builds a new instance per test case, which gives each case its own world.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Shell;

public sealed class BootConsentTests : IDisposable
{
    private readonly BootWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// False while the controller or its panel object is missing as well as when the panel is
    /// inactive, so it can be polled from the first frame on and after the intro is gone.
    /// </summary>
    private bool PanelShown => world.Consent?.introGDPRCheckObject?.activeSelf == true;

    /// <summary>
    /// The order matters: right after StartIntro the code holds the built-in country, so the
    /// override goes in afterwards, and still before the first stepped frame reads it.
    /// </summary>
    private void StartIn(string countryCode)
    {
        world.StartIntro();
        Common.gdprCountryCode = countryCode;
    }

    [Fact]
    public void The_built_in_country_needs_no_consent_and_later_starts_skip_the_check()
    {
        world.StartIntro();
        Assert.Equal(Common.builtInGDPRCountryCode, Common.gdprCountryCode);
        var firstBoot = world.BootToLobby();
        // The fallback is the opposite of the expected value, so a key that was never written
        // fails the assertion. The other Prefs checks here use the same trick.
        Assert.False(Prefs.GetBoolean(PrefsKeys.is_GDPR_EU_Country, true));
        Assert.False(Common.isGDPRCountry);

        GameManager.Instance.GameRestart();
        world.Host.Step();
        // The extra 1 is the frame stepped just above, so both counts cover a whole boot. The
        // consent wait of 1.1 s is 66 frames at 60 a second, which is the difference the range
        // allows for.
        var secondBoot = 1 + world.BootToLobby();

        // Without the check the boot is the fixed wait and the lobby load only.
        Assert.InRange(firstBoot - secondBoot, 60, 70);
        Assert.Empty(world.Host.UnexpectedErrors());
    }

    [Fact]
    public void A_stored_non_consent_country_starts_loading_at_once()
    {
        // Prefs is touched before StartIntro here, so the runtime has to be made current by hand
        // first.
        world.Host.Runtime.MakeCurrent();
        Prefs.Initialize();
        Prefs.SetBoolean(PrefsKeys.is_GDPR_EU_Country, false);
        // The code names a consent country on purpose: the stored false must win over it.
        StartIn("de");
        world.Host.Step();

        Assert.False(Common.isGDPRCountry);
        Assert.False(PanelShown);
        Assert.True(GameDataBase.GetInstance().stageDatase.Count > 0);
    }

    [Theory]
    [InlineData("DE")]
    [InlineData("fr")]
    [InlineData("none")] // unknown: nothing is looked up, the player is asked
    public void First_start_in_a_consent_country_asks_before_anything_loads(string code)
    {
        StartIn(code);
        world.Host.RunUntil(() => PanelShown, 120, "the consent panel");
        // 300 frames are 5 s, longer than the 3 s fixed wait, so a boot that carried on behind the
        // panel would have loaded data by now.
        world.Host.Step(300);

        Assert.True(PanelShown);
        Assert.True(Common.isGDPRCountry);
        Assert.True(Prefs.GetBoolean(PrefsKeys.is_GDPR_EU_Country, false));
        Assert.Empty(GameDataBase.GetInstance().stageDatase);
        Assert.Null(Common.mainUserInfo);
        Assert.Equal("", world.StepLine);
    }

    [Fact]
    public void Agreeing_is_stored_loads_once_and_is_not_asked_again()
    {
        StartIn("de");
        world.Host.RunUntil(() => PanelShown, 120, "the consent panel");
        world.Host.ClickButton("Agree");
        // Calls the handler a second time after the click, like a double press. The single "Load
        // complete" entry below shows that it starts no second load.
        world.Consent!.OnAgrre();
        world.BootToLobby();

        Assert.True(Prefs.GetBoolean(PrefsKeys.isAgreeGDPR, false));
        Assert.Single(world.Host.Captured.Entries, e => e.Message == "Load complete. (game data)");

        GameManager.Instance.GameRestart();
        world.Host.Step();
        Common.gdprCountryCode = "de";
        // Stops at whichever comes first, so a panel that wrongly returns fails the next assertion
        // at once instead of using up the frame budget.
        world.Host.RunUntil(() => world.InLobby || PanelShown, BootWorld.BootFrameBudget);
        Assert.True(world.InLobby);
        Assert.Empty(world.Host.UnexpectedErrors());
    }

    [Theory]
    [InlineData(false)] // the decline button
    [InlineData(true)]  // the back key counts as declining
    public void Declining_closes_the_game_before_anything_loads(bool byBackKey)
    {
        StartIn("de");
        world.Host.RunUntil(() => PanelShown, 120, "the consent panel");
        if (byBackKey)
            world.Host.Back();
        else
            world.Host.ClickButton("Decline");

        // Closing is delayed: 20 frames after the answer there is still no quit request, and it
        // must then arrive within the next 60.
        world.Host.Step(20);
        Assert.False(world.Platform.QuitRequested);
        world.Host.RunUntil(() => world.Platform.QuitRequested, 60, "the game to close");

        Assert.False(Prefs.GetBoolean(PrefsKeys.isAgreeGDPR, true));
        Assert.Empty(GameDataBase.GetInstance().stageDatase);
        Assert.Null(Common.mainUserInfo);
        if (byBackKey)
            Assert.Contains(world.Host.Sounds.Played, p => p.ClipName == GDPRController.BackSound);
    }

    [Fact]
    public void Withdrawing_in_the_settings_closes_the_game_and_the_next_start_asks_again()
    {
        StartIn("de");
        world.Host.RunUntil(() => PanelShown, 120, "the consent panel");
        world.Host.ClickButton("Agree");
        world.Host.Step();
        var consent = world.Consent!;
        // Runs the check again by hand, now with the agreement stored, and gives it 0.3 s to
        // finish.
        consent.StartRoutine(consent.Initialize(null, false));
        world.Host.StepSeconds(0.3f);
        Assert.False(consent.settingGDPRCheckObject!.activeSelf); // agreed already: the check passes silently

        consent.OnStartGDPRCheck(false);
        // Withdrawing only opens the closing notice; the quit request follows after its Close
        // button is pressed.
        world.Host.ClickButton("Withdraw");
        Assert.True(consent.settingGDPRAppCloseObject!.activeSelf);
        world.Host.ClickButton("Close");
        world.Host.RunUntil(() => world.Platform.QuitRequested, 60, "the game to close");
        Assert.False(Prefs.GetBoolean(PrefsKeys.isAgreeGDPR, true));
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, false)] // ticked and unticked again
    public void The_privacy_terms_count_as_accepted_once_both_boxes_are_ticked(int topClicks, int bottomClicks, bool accepted)
    {
        world.StartIntro();
        world.Host.Step();
        var intro = world.Intro!;
        for (var i = 0; i < topClicks; i++)
            intro.OnApplyPrivateTop();
        for (var i = 0; i < bottomClicks; i++)
            intro.OnApplyPrivateBottom();

        // Each click toggles its box, so an odd count leaves it ticked. With 2 top clicks and 1
        // bottom click, 2 % 2 is 0, the top box is clear and the terms are not accepted.
        Assert.Equal(topClicks % 2 == 1, intro.topSelected!.activeSelf);
        Assert.Equal(bottomClicks % 2 == 1, intro.bottomSelected!.activeSelf);
        Assert.Equal(accepted, Prefs.GetBoolean(PrefsKeys.ApplyPrivate, false));
    }

    [Theory]
    [InlineData("DE", true)]
    [InlineData("de", true)]
    [InlineData("No", true)]
    [InlineData("ywr", false)]
    [InlineData("us", false)]
    [InlineData("", false)]
    public void Consent_countries_are_matched_ignoring_case(string code, bool listed) =>
        Assert.Equal(listed, GDPRController.IsGDPRCountryCode(code));
}
