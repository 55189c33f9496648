/*
 * Checks the starting values of the static members of Common and that they follow the current
 * host. Although they read like globals, their values live with a host, so tests do not leak state
 * into one another.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Tests.Core;

public sealed class CommonStateTests
{
    [Fact]
    public void Shared_state_starts_empty_and_belongs_to_its_host()
    {
        using var first = new HeadlessHost();
        // Moves the value from 0.0015 to 0.0025, which is compared to six places below because
        // float addition may not land exactly.
        Common.windPowerAdjustValue += 0.001f;
        Common.nowStageData = new StageData { index = 4 };
        Common.gdprCountryCode = "KR";

        // Creating a host also makes it current, so from here Common reads the second host's
        // untouched state.
        using var second = new HeadlessHost();
        Assert.Equal(0.0015f, Common.windPowerAdjustValue);
        Assert.Null(Common.nowStageData);
        Assert.Null(Common.singleModeData);
        Assert.False(Common.isRandomShowedMainMenu);
        Assert.Equal(("none", false), (Common.gdprCountryCode, Common.isGDPRCountry));

        // Switching back must bring the first host's changes with it.
        first.Runtime.MakeCurrent();
        Assert.Equal(0.0025f, Common.windPowerAdjustValue, 6);
        Assert.Equal(4, Common.nowStageData?.index);
    }

    [Fact]
    public void The_consent_country_is_the_built_in_code()
    {
        using var host = new HeadlessHost();

        Common.GetGDPRCountryCode();

        Assert.Equal(("ywr", "ywr"), (Common.gdprCountryCode, Common.userCountryCode));
    }

    [Fact]
    public void The_first_menu_draw_maps_rolls_to_menus_in_order()
    {
        // A roll of 1..10 opens the timed modes, 11..40 the battles, 41..50 the stage map, above 50 nothing.
        Assert.Equal([10, 40, 50], Common.randomShowMainMenuProbability);
        Assert.Equal([MainLobbyMenu.TimeRace, MainLobbyMenu.Multi, MainLobbyMenu.Stage], Common.randomShowMainMenu);
    }
}
