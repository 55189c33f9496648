using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Shell;
using Windage.Game.Tests.Shell;

namespace Windage.Game.Tests.Lobby;

/// <summary>
/// The settings' privacy panel, opened as a player opens it (boot, the lobby's settings button, Privacy), says what
/// happened at start-up: where no consent is needed none was asked, so it must not claim the player agreed.
/// </summary>
public sealed class PrivacyPanelTests : IDisposable
{
    private readonly BootWorld world = new(realLobby: true);

    private HeadlessHost Host => world.Host;

    public static TheoryData<string?, string[], string, string> Starts => new()
    {
        // The built-in country needs no consent: nothing was asked, nothing agreed.
        { null, ["GDPR_SettingNotAskedDesc"], "GDPR_Disagree", "GDPR_Agree" },
        // A consent country: agreed at start-up, and withdrawing means being asked again.
        { "de", ["GDPR_SettingAgreedDesc", "GDPR_AskAgainDesc"], "GDPR_Withdraw", "GDPR_Keep" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_panel_tells_what_was_asked_at_start_up(string? country, string[] body, string disagree, string agree)
    {
        world.StartIntro();
        if (country is not null)
            Common.gdprCountryCode = country;
        Host.RunUntil(() =>
        {
            if (world.Consent?.introGDPRCheckObject is { activeInHierarchy: true } panel)
                Host.ClickButton(panel.transform.Find(ConsentPanels.AgreeButtonName)!.GetComponent<UIButton>()!);
            return world.InLobby;
        }, BootWorld.BootFrameBudget, "the lobby");
        Host.Step(5);

        var lobby = GameLobby.instance!;
        Host.ClickButton(lobby.transform.root.FindDeep("SettingButton")!.GetComponent<UIButton>()!);
        Host.Step();
        Host.ClickButton(lobby.settingContainer!.gdprCheckButton!.GetComponent<UIButton>()!);
        Host.Step();

        var shown = lobby.settingContainer.gdprController!.settingGDPRCheckObject!;
        Assert.True(shown.activeInHierarchy);
        Assert.Equal(string.Join(" ", body.Select(LocalStringDatabase.GetString)), Text(shown, "TextLabel"));
        Assert.Equal(LocalStringDatabase.GetString(disagree), Text(shown, ConsentPanels.DisagreeButtonName + "/Label"));
        Assert.Equal(LocalStringDatabase.GetString(agree), Text(shown, ConsentPanels.AgreeButtonName + "/Label"));
        Assert.Contains(Text(shown, "TextLabel"), UIProbe.ShownTexts());
        Assert.Empty(Host.UnexpectedErrors());
    }

    private static string Text(GameObject panel, string path) => panel.transform.Find(path)!.GetComponent<UILabel>()!.text;

    public void Dispose() => world.Dispose();
}
