/*
 * Checks the battle screen's parts as built by `BattleHudStage`: what exists and starts hidden,
 * and how trophies, clock, emoticons, winner effects and confetti behave as frames pass. Most
 * tests build a fresh stage, switch on the hidden part they need, step the host and then read the
 * objects' state. Button and clock calls are read from the stage's recording listener. The last
 * test loads the preview scene on a fixture of its own and watches which parts appear.
 */
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Hud;
using Windage.Game.Tests.Support;
using Windage.Game.UI;

namespace Windage.Game.Tests.Battle;

public sealed class BattleHudTests
{
    /// <summary>Each part the battle flow shows by itself, with the name it is found by in the scene.</summary>
    public static readonly TheoryData<string, string> Parts = new()
    {
        { nameof(BattleScreen.multiTunbaseInfoTop), "MultiTurnBaseTopInfo" },
        { nameof(BattleScreen.playerTurnGroup), "PlayerTurnGroup" },
        { nameof(BattleScreen.setWinnerGroup), "SetWinnerGroup" },
        { nameof(BattleScreen.confetti), "Confetti" },
        { nameof(BattleScreen.multiTurnTimeOut), "MultiTurnTimeOut" },
        { nameof(BattleScreen.rivalTurnAlertUI), "RivalTurnAlert" },
        { nameof(BattleScreen.emoticonButton), "EmoticonButton" },
        { nameof(BattleScreen.emoticonGroups), "EmoticonGroups" },
        { "player_WinEffectObject[0]", "Player1WinEffect" },
        { "player_WinEffectObject[1]", "Player2WinEffect" },
        { "player_WinEffectObject[2]", "DrawEffect" },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Every_part_is_built_under_its_name_and_starts_hidden(string part, string name)
    {
        using var stage = new BattleHudStage();

        // `Part` turns the case's text into the object, so a new row in the table also needs a
        // branch there unless it is a winner effect.
        var built = Part(stage.Screen, part);

        Assert.Equal(name, built.name);
        Assert.False(built.activeSelf, $"{part} starts hidden");
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void The_banners_and_panels_carry_the_children_the_flow_writes()
    {
        using var stage = new BattleHudStage();
        var screen = stage.Screen;

        // `Label` gives null both when the child is missing and when it has no `UILabel`, so each
        // check covers name and component at once.
        Assert.NotNull(Label(screen.playerTurnGroup, BattleScreen.TurnLabel));
        Assert.NotNull(Label(screen.setWinnerGroup, BattleScreen.TurnLabel));
        Assert.NotNull(Label(screen.setWinnerGroup, BattleScreen.Player1ScoreLabel));
        Assert.NotNull(Label(screen.setWinnerGroup, BattleScreen.Player2ScoreLabel));
        Assert.True(screen.playerTurnBanner.transform.IsChildOf(screen.playerTurnGroup.transform));
        foreach (var panel in stage.Top.playerInfos)
        {
            Assert.NotNull(panel);
            Assert.Equal(3, panel.trophys.Length);
            // A slot starts hidden but must already hold its glow child, which the trophy test
            // below looks up by the same name.
            Assert.All(panel.trophys, t => Assert.False(t.activeSelf));
            Assert.All(panel.trophys, t => Assert.NotNull(t.transform.Find(PlayerInfoContainer.TrophyBackground)));
            Assert.False(panel.shootOffLabel!.gameObject.activeSelf);
            Assert.False(panel.emoticonSprite!.gameObject.activeSelf);
            Assert.NotNull(panel.iconTexture!.mainTexture);
        }
    }

    [Theory]
    [InlineData(BattleScreen.ShootOffNoticePopup)]
    [InlineData(BattleScreen.ShootOffPointPopup)]
    [InlineData(BattleScreen.MissShotPopup)]
    public void The_popups_the_flow_shows_by_path_are_registered(string path)
    {
        // The stage comes first so that its set-up has run before the paths are looked up.
        using var stage = new BattleHudStage();

        Assert.NotNull(Resources.Load<GameObject>(path));
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void The_point_popup_has_both_labels_the_flow_writes_the_distance_on()
    {
        using var stage = new BattleHudStage();

        // The labels are looked for on an instance, the form that can be shown. The second label
        // is a child of the first, hence the path with a slash.
        var popup = GameObject.Instantiate(Resources.Load<GameObject>(BattleScreen.ShootOffPointPopup)!);

        Assert.NotNull(popup.transform.Find("ScoreLabel")?.GetComponent<UILabel>());
        Assert.NotNull(popup.transform.Find("ScoreLabel/ScoreLabelBG")?.GetComponent<UILabel>());
    }

    /// <summary>Set results in order and what each slot shows after them: its picture and whether its glow shows.</summary>
    public static readonly TheoryData<bool[], string[], bool[]> TrophyRuns = new()
    {
        { [true], [GraphicsCatalog.Trophy], [true] },
        { [false], [GraphicsCatalog.TrophyLose], [false] },
        { [true, false, true], [GraphicsCatalog.Trophy, GraphicsCatalog.TrophyLose, GraphicsCatalog.Trophy], [true, false, true] },
        { [false, false], [GraphicsCatalog.TrophyLose, GraphicsCatalog.TrophyLose], [false, false] },
    };

    [Theory]
    [MemberData(nameof(TrophyRuns))]
    public void A_won_set_shows_a_lit_trophy_and_a_lost_one_the_grey_cup_without_glow(bool[] sets, string[] sprites, bool[] glows)
    {
        using var stage = new BattleHudStage();
        // The top part starts hidden, so it is switched on before the frames that bring the
        // trophies to full size.
        stage.Top.gameObject.SetActive(true);
        var panel = stage.Top.playerInfos[0]!;

        // Each call fills the next free slot, so the order of the results is the order of the
        // slots.
        foreach (var won in sets)
            panel.SetWinTrophy(won);
        stage.Host.Step(40);

        for (var i = 0; i < panel.trophys.Length; i++)
        {
            var slot = panel.trophys[i];
            // With one set played, slot 0 shows and slots 1 and 2 stay hidden. The hidden ones are
            // then skipped, because the expected arrays have no entry for them.
            Assert.Equal(i < sets.Length, slot.activeSelf);
            if (i >= sets.Length)
                continue;
            Assert.Equal(sprites[i], slot.GetComponent<UISprite>()!.spriteName);
            Assert.Equal(glows[i], slot.transform.Find(PlayerInfoContainer.TrophyBackground)!.gameObject.activeSelf);
            // After 40 frames the slot must have settled at its normal size, to two decimals.
            Assert.Equal(1f, slot.transform.localScale.X, 2);
        }
        Assert.Equal(sets.Length, panel.trophyCount);
    }

    [Fact]
    public void A_fourth_trophy_is_refused_with_an_error_and_the_three_slots_keep_theirs()
    {
        using var stage = new BattleHudStage();
        // Announced up front because the fourth call below logs an error on purpose.
        stage.ExpectErrors();
        var panel = stage.Top.playerInfos[1]!;

        // Results alternate, starting with a win, so the third is a win and the refused fourth a
        // loss. If the fourth overwrote the last slot, the picture checked below would be the grey
        // cup.
        for (var set = 0; set < 4; set++)
            panel.SetWinTrophy(set % 2 == 0);

        Assert.Contains(stage.Errors, e => e.Contains("trophy slots", StringComparison.Ordinal));
        Assert.Equal(3, panel.trophyCount);
        Assert.Equal(GraphicsCatalog.Trophy, panel.trophys[2].GetComponent<UISprite>()!.spriteName);
    }

    /// <summary>Physics steps of 1/50 s after the clock starts: the seconds shown and how full the ring is.</summary>
    public static readonly TheoryData<int, string, float> ClockReadings = new()
    {
        { 0, "20", 1f },
        { 15, "20", 0.985f },
        { 30, "19", 0.97f },
        { 400, "12", 0.6f },
        { 960, "1", 0.04f },
        { 1010, "0", 0f },
        { 1200, "0", 0f },
    };

    [Theory]
    [MemberData(nameof(ClockReadings))]
    public void The_clock_shows_its_seconds_and_empties_its_ring_and_calls_time_out_once_at_zero(int steps, string shown, float fill)
    {
        // The turn lasts 20 seconds, or 1000 physics steps. The label rounds to the nearest
        // second: after 15 steps 19.7 s are left and it shows 20, after 30 steps 19.4 s and it
        // shows 19. After 960 steps 0.8 s are left, shown as 1 with the ring at 0.04.
        using var stage = new BattleHudStage();
        var top = stage.Top;
        top.gameObject.SetActive(true);
        // The reset fills the clock and the start sets it running. The case with 0 steps reads the
        // display straight after these two calls, before another frame.
        top.ResetTimmer(true);
        top.StartTimmer();

        StepPhysics(stage.Host, steps);

        Assert.Equal(shown, top.timmerLabel!.text);
        // A step either way of the frames' share of physics steps moves the ring by a thousandth.
        Assert.Equal(fill, top.timmerSprite!.fillAmount, 0.0015);
        var timeOuts = stage.Listener.calls.Count(c => c == MultiTurnBaseTopInfoContaier.TimeOutHandler);
        // The cases of 1010 and 1200 steps both run past zero, and the second goes on for about
        // four seconds, so a call repeated at zero would be counted here.
        Assert.Equal(fill == 0f ? 1 : 0, timeOuts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Resetting_the_clock_lights_only_the_card_of_the_shooter_whose_turn_it_is(bool myTurn)
    {
        using var stage = new BattleHudStage();

        // The top part is left hidden here. That is why the checks read `activeSelf`, each card's
        // own flag, which does not depend on its parents being shown.
        stage.Top.ResetTimmer(myTurn);

        Assert.Equal(myTurn, stage.Top.playerInfos[0]!.isTurnBG!.activeSelf);
        Assert.Equal(!myTurn, stage.Top.playerInfos[1]!.isTurnBG!.activeSelf);
    }

    /// <summary>
    /// One case per emoticon index from 0 to `Count` - 1, so a newly added emoticon is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<int> Emoticons()
    {
        var all = new TheoryData<int>();
        for (var i = 0; i < BattleEmoticons.Count; i++)
            all.Add(i);
        return all;
    }

    [Theory]
    [MemberData(nameof(Emoticons))]
    public void Each_face_in_the_picker_hands_its_own_button_to_the_listener(int index)
    {
        using var stage = new BattleHudStage();
        var screen = stage.Screen;
        // The button starts hidden and is switched on by the test before it is clicked.
        screen.emoticonButton.SetActive(true);
        stage.Host.ClickButton(screen.emoticonButton.GetComponent<UIButton>()!);
        stage.Host.Step();
        // The whole list is compared, so one click must give exactly one call and nothing else.
        Assert.Equal([BattleHudBuilder.EmoticonOpenHandler], stage.Listener.calls);
        // The listener only records the click and opens nothing, so the test has to show the
        // picker itself.
        screen.emoticonGroups.SetActive(true);
        stage.Host.Step(20);

        // Each face is named by its index in plain digits, and the invariant culture keeps the
        // lookup the same on every machine.
        var face = screen.emoticonGroups.transform.Find(index.ToString(System.Globalization.CultureInfo.InvariantCulture))!.gameObject;
        stage.Host.ClickButton(face.GetComponent<UIButton>()!);
        stage.Host.Step();

        Assert.Equal(BattleHudBuilder.EmoticonSelectedHandler, stage.Listener.calls[^1]);
        // The listener must get the very object that was clicked, as that is what tells it which
        // face was chosen.
        Assert.Same(face, Assert.Single(stage.Listener.chosen));
        Assert.Equal(GraphicsCatalog.EmoticonPrefix + index, face.GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void The_picker_offers_every_emoticon_and_each_has_a_picture()
    {
        using var stage = new BattleHudStage();
        // The picker starts hidden, so without `includeInactive` the search would pass over its
        // buttons.
        var buttons = stage.Screen.emoticonGroups.GetComponentsInChildren<UIButton>(includeInactive: true);

        Assert.Equal(BattleEmoticons.Count, buttons.Length);
        Assert.All(buttons, b => Assert.NotNull(GraphicsCatalog.Load(b.GetComponent<UISprite>()!.spriteName)));
    }

    [Fact]
    public void A_shown_emoticon_pops_up_on_its_card_and_goes_by_itself()
    {
        using var stage = new BattleHudStage();
        stage.Top.gameObject.SetActive(true);
        var face = stage.Top.playerInfos[1]!.emoticonSprite!;

        stage.Top.playerInfos[1]!.SetEmoticon(4);
        // Half a second in, at 60 frames a second, the face must still be showing.
        stage.Host.Step(30);
        Assert.True(face.gameObject.activeSelf);
        Assert.Equal(GraphicsCatalog.EmoticonPrefix + "4", face.spriteName);

        // Together with the 30 frames above this goes past the face's whole showing time, and
        // nothing in the test hides it.
        stage.Host.StepSeconds(BattlePanelBuilder.EmoticonSeconds);
        Assert.False(face.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_set_winner_effect_goes_by_itself_once_the_set_banner_has_been_read(int result)
    {
        using var stage = new BattleHudStage();
        // Index 0 is the first player's effect, 1 the second player's and 2 the draw, as in the
        // table of parts.
        var effect = stage.Screen.player_WinEffectObject[result];

        effect.SetActive(true);
        // Replays the tweens under the effect from their start, so the time measured below begins
        // here.
        Tweener.ReplayAll(effect);
        // The two checks bracket the end: still shown 0.2 s before `ShownSeconds`, gone 0.2 s
        // after it.
        stage.Host.StepSeconds(BattleSetWinEffects.ShownSeconds - 0.2f);
        Assert.True(effect.activeSelf);

        stage.Host.StepSeconds(0.4f);
        Assert.False(effect.activeSelf);
    }

    [Fact]
    public void Confetti_falls_from_above_the_screen_and_keeps_falling_within_it()
    {
        using var stage = new BattleHudStage();
        var confetti = stage.Screen.confetti;
        var rain = confetti.GetComponent<ConfettiRain>()!;

        confetti.SetActive(true);
        // Read before any frame runs, so the pieces must already be in place when the confetti is
        // switched on. `ToArray` takes a snapshot; a lazy query would read the later positions
        // instead.
        var start = rain.Pieces.Select(p => p.localPosition.Y).ToArray();
        stage.Host.StepSeconds(1f);
        var later = rain.Pieces.Select(p => p.localPosition.Y).ToArray();

        Assert.Equal(BattleSetWinEffects.ConfettiPieces, rain.Pieces.Count);
        Assert.All(start, y => Assert.True(y >= 1280f, $"starts above the top edge, at {y}"));
        // Over one second the distance fallen equals the speed, so it can be held against the
        // speed limits with 5 % to spare. A piece that had already gone back to the top would give
        // a negative distance and fail.
        Assert.All(start.Zip(later), pair => Assert.InRange(pair.First - pair.Second, ConfettiRain.SlowestFall * 0.95f, ConfettiRain.FastestFall * 1.05f));
        stage.Host.StepSeconds(2f);
        // After three seconds in all, a piece that kept falling without returning to the top would
        // soon be below -40.
        Assert.All(rain.Pieces, p => Assert.InRange(p.localPosition.Y, -40f, 1280f + ConfettiRain.StartSpread));
    }

    [Fact]
    public void The_preview_goes_through_every_moment_of_the_screen_without_an_error()
    {
        // Uses a bare fixture rather than a stage, since the preview scene has to bring up the
        // battle screen itself.
        using var fixture = FixtureHost.OverShippedAssets();
        var host = fixture.Host;
        GameInstaller.Install(host.Runtime);
        Assert.True(host.Scenes.LoadImmediately(BattleHudPreviewScene.SceneName));
        // Collects names over all frames, because the parts need not be visible at the same time.
        var shown = new HashSet<string>();

        // Runs for nine moments at 60 frames a second.
        for (var frame = 0; frame < 60 * BattleHudPreview.MomentSeconds * 9; frame++)
        {
            host.Step();
            foreach (var name in new[] { "PlayerTurnGroup", "SetWinnerGroup", "MultiTurnTimeOut", "RivalTurnAlert", "EmoticonGroups", "Confetti" })
            {
                // A part counts only when its parents are active too; a missing object fails the
                // pattern in the same way as a hidden one.
                if (GameObject.Find(name) is { activeInHierarchy: true })
                    shown.Add(name);
            }
        }

        Assert.Empty(fixture.Errors);
        // All six names must have been seen in at least one frame.
        Assert.Equal(6, shown.Count);
    }

    /// <summary>
    /// Turns physics steps into frames at 60 a second, 1.2 frames per step, so 400 steps take about
    /// 480 frames. Rounding up can let an extra step in, which the ring's tolerance allows for.
    /// </summary>
    private static void StepPhysics(HeadlessHost host, int steps)
    {
        var frames = (int)Math.Ceiling(steps * Time.fixedDeltaTime * 60f);
        host.Step(frames);
    }

    private static UILabel? Label(GameObject group, string name) => group.transform.Find(name)?.GetComponent<UILabel>();

    /// <summary>
    /// Anything that is not a field name is read as an indexed winner effect: the character before
    /// the closing bracket is the index, so "player_WinEffectObject[1]" gives 1. This works for
    /// single digits only.
    /// </summary>
    private static GameObject Part(BattleScreen screen, string part) => part switch
    {
        nameof(BattleScreen.multiTunbaseInfoTop) => screen.multiTunbaseInfoTop.gameObject,
        nameof(BattleScreen.playerTurnGroup) => screen.playerTurnGroup,
        nameof(BattleScreen.setWinnerGroup) => screen.setWinnerGroup,
        nameof(BattleScreen.confetti) => screen.confetti,
        nameof(BattleScreen.multiTurnTimeOut) => screen.multiTurnTimeOut,
        nameof(BattleScreen.rivalTurnAlertUI) => screen.rivalTurnAlertUI,
        nameof(BattleScreen.emoticonButton) => screen.emoticonButton,
        nameof(BattleScreen.emoticonGroups) => screen.emoticonGroups,
        _ => screen.player_WinEffectObject[part[^2] - '0'],
    };
}
