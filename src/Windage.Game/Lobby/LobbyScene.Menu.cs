/*
 * Builds the lobby's top bar and main menu under the given canvas and wires them to the
 * MainLobbyController. BuildTopBar and BuildMenu create the widgets in code, store in the
 * controller's fields those that change or get switched, and name its methods as click handlers.
 * Texts that depend on the player, such as level, gold and cash, are left unset here. BuildMenu
 * also calls AddBattleLock and BuildRecordsButton once the menu they belong to exists. Panel
 * depths decide what covers what: menu 20, top bar 500, back button 550.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

public static partial class LobbyScene
{
    private static void BuildTopBar(MainLobbyController lobby, Transform canvas)
    {
        var bar = UIBuild.Place("TopAnchor", canvas, new Vector2(0f, TopBarY));
        // 500 keeps the bar over the stage map (100) and the timed-modes list (110 and 120), while
        // the records, settings and stage popups, from 640 up, cover it.
        bar.AddComponent<UIPanel>().depth = 500;
        lobby.topAnchor = bar;
        UIBuild.Fill("Bar", bar.transform, Vector2.Zero, new Vector2(720f, 90f), Bar, 0);

        var levelChip = UIBuild.Sprite("LevelChip", bar.transform, new Vector2(-318f, 0f), new Vector2(66f, 66f), GraphicsCatalog.ButtonOrange, 1);
        UIBuild.Label("Lv", levelChip.transform, new Vector2(0f, 20f), new Vector2(60f, 20f), 16f, Color.white, 3).text = Text("UI_LevelBadge");
        lobby.userLevelLabel = UIBuild.Label("UserLevelLabel", levelChip.transform, new Vector2(0f, -6f), new Vector2(60f, 36f), 30f, Color.white, 3);

        UIBuild.Sprite("ExpFrame", bar.transform, new Vector2(-190f, -6f), new Vector2(170f, 26f), GraphicsCatalog.ProgressFrame, 1);
        var fill = UIBuild.Sprite("ExpFill", bar.transform, new Vector2(-190f, -6f), new Vector2(160f, 16f), GraphicsCatalog.ProgressFill, 2);
        // Filled shows a horizontal part of the sprite instead of squeezing it. At 160 by 16 the
        // fill sits 5 units inside the frame on each side.
        fill.type = UISpriteType.Filled;
        fill.fillDirection = FillMethod.Horizontal;
        var progress = fill.gameObject.AddComponent<UIProgressBar>();
        progress.foregroundWidget = fill;
        // This field holds the bar, not a text; the written experience goes into userExpLabel.
        lobby.userExpProgressLabel = progress;
        lobby.userExpLabel = UIBuild.Label("UserExpLabel", bar.transform, new Vector2(-190f, 20f), new Vector2(170f, 24f), 19f, TextColor, 3);

        UIBuild.Sprite("GoldChip", bar.transform, new Vector2(-10f, 0f), new Vector2(170f, 54f), GraphicsCatalog.PanelInner, 1);
        UIBuild.Sprite("GoldIcon", bar.transform, new Vector2(-78f, 0f), new Vector2(40f, 40f), "coin", 2);
        lobby.goldLabel = UIBuild.Label("GoldLabel", bar.transform, new Vector2(5f, 0f), new Vector2(120f, 40f), 27f, Color.white, 3);
        UIBuild.Sprite("CashChip", bar.transform, new Vector2(170f, 0f), new Vector2(150f, 54f), GraphicsCatalog.PanelInner, 1);
        UIBuild.Sprite("CashIcon", bar.transform, new Vector2(112f, 0f), new Vector2(40f, 40f), "cash", 2);
        lobby.cashLabel = UIBuild.Label("CashLabel", bar.transform, new Vector2(182f, 0f), new Vector2(100f, 40f), 27f, Color.white, 3);

        // The listener is the controller's game object and the handler goes by name; nameof makes
        // a renamed method carry through.
        var settings = UIBuild.Button("SettingButton", bar.transform, new Vector2(66f, 66f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
            lobby.gameObject, nameof(MainLobbyController.OnClickSetting), "sys_button", 1);
        settings.transform.localPosition = new Vector3(310f, 0f, 0f);
        UIBuild.Sprite("Icon", settings.transform, new Vector2(0f, 2f), new Vector2(40f, 40f), GraphicsCatalog.IconSettings, 3);
    }

    private static void BuildMenu(MainLobbyController lobby, Transform canvas)
    {
        var title = UIBuild.Label("Title", canvas, new Vector2(0f, 420f), new Vector2(640f, 110f), 92f, Color.white, 5);
        title.text = Text("UI_GameTitle");
        title.outlineWidth = 4f;
        title.outlineColor = new Color(0.05f, 0.07f, 0.1f, 0.85f);
        var subtitle = UIBuild.Label("Subtitle", canvas, new Vector2(0f, 350f), new Vector2(640f, 40f), 26f, new Color(1f, 0.8f, 0.45f), 5);
        subtitle.text = Text("UI_GameSubtitle");

        var menu = UIBuild.Place("MenuButtons", canvas, new Vector2(0f, 0f));
        menu.AddComponent<UIPanel>().depth = 20;
        // Indexed by the enum's value, not by screen order, so a type without a row below leaves
        // null in its slot. Readers of mainLobbyButtons have to allow for that.
        var buttons = new GameObject?[(int)SelectedLobbyType.Size];
        (SelectedLobbyType type, string key)[] rows =
        [
            (SelectedLobbyType.Stage, "UI_Menu_Stage"),
            (SelectedLobbyType.TimeRace, "UI_Menu_TimeRace"),
            (SelectedLobbyType.Multi, "UI_Menu_Multi"),
            (SelectedLobbyType.Equipment, "UI_Menu_ItemShop"),
        ];
        // Row i sits 125 under the one before, at y 170, 45, -80 and -205; with a height of 104
        // that leaves 21 between buttons.
        for (var i = 0; i < rows.Length; i++)
        {
            var (type, key) = rows[i];
            // The four buttons share one handler, and the type is not passed to it here. The
            // object's name is the enum member's name, so renaming a member renames its button.
            var button = TextButton(type.ToString(), menu.transform, new Vector2(0f, 170f - 125f * i), new Vector2(480f, 104f),
                GraphicsCatalog.ButtonOrange, GraphicsCatalog.ButtonOrangeDown,
                lobby.gameObject, nameof(MainLobbyController.SelectedMainLobbyButton), Text(key), 40f, 2);
            // Enter in the lobby goes to the stages, where play goes on.
            button.isDefault = type == SelectedLobbyType.Stage;
            buttons[(int)type] = button.gameObject;
        }
        // Multi must stay in rows: its slot would otherwise be null and the build would throw
        // here.
        AddBattleLock(buttons[(int)SelectedLobbyType.Multi]!.GetComponent<UIButton>()!);
        lobby.mainLobbyButtons = buttons;
        BuildRecordsButton(lobby, menu.transform);

        // A child of the menu, so hiding the menu hides the bottom buttons too.
        var bottom = UIBuild.Place("BottomAnchor", menu.transform, new Vector2(0f, -440f));
        lobby.bottomAnchor = bottom;
        var free = TextButton("FreeCoinButton", bottom.transform, Vector2.Zero, new Vector2(300f, 96f), GraphicsCatalog.ButtonOrange,
            GraphicsCatalog.ButtonOrangeDown, lobby.gameObject, nameof(MainLobbyController.ShowRewardedVideoAd), "", 30f, 2);
        // The order matters: the label is found by the general name, renamed, and from then on
        // answers to FreeCoinDescLabel alone. Moving it 24 to the right makes room for the coin at
        // x -105.
        free.transform.Find(TextButtonLabel)!.gameObject.name = MainLobbyController.FreeCoinDescLabel;
        free.transform.Find(MainLobbyController.FreeCoinDescLabel)!.localPosition = new Vector3(24f, 3f, 0f);
        UIBuild.Sprite("Coin", free.transform, new Vector2(-105f, 2f), new Vector2(46f, 46f), "coin", 5);
        lobby.freeCoinButton = free.gameObject;

        // Built at the same place as the coin button, the anchor's centre, so code that shows both
        // has to move one.
        var mini = TextButton("MiniGameButton", bottom.transform, Vector2.Zero, new Vector2(300f, 96f), GraphicsCatalog.ButtonSlate,
            GraphicsCatalog.ButtonSlateDown, lobby.gameObject, nameof(MainLobbyController.OnStartMiniGame), Text("UI_MiniGame"), 30f, 2);
        mini.transform.Find(TextButtonLabel)!.localPosition = new Vector3(0f, 14f, 0f);
        lobby.miniGameButton = mini.gameObject;
        // Fits under the mini-game caption, which was raised to 14, but belongs to the anchor:
        // hiding that button alone leaves this label showing.
        lobby.rewardVideoRemainTimeLabel = UIBuild.Label("RewardVideoRemainTimeLabel", bottom.transform, new Vector2(0f, -22f), new Vector2(280f, 30f), 22f, new Color(1f, 0.85f, 0.35f), 6);

        // Title and subtitle hang from the canvas, not from menu, so they are listed too; hiding
        // menu alone would leave them on screen.
        lobby.menuButtons = [menu, title.gameObject, subtitle.gameObject];

        // A panel of its own at 550 puts the back button over the map, the list and the top bar
        // but under the popups. Being outside menu, it can show while the menu is hidden.
        var backAnchor = UIBuild.Place("BreakAnchor", canvas, Vector2.Zero);
        backAnchor.AddComponent<UIPanel>().depth = 550;
        var back = UIBuild.Button("BreakButton", backAnchor.transform, new Vector2(84f, 84f), GraphicsCatalog.ButtonOrange, GraphicsCatalog.ButtonOrangeDown,
            lobby.gameObject, nameof(MainLobbyController.BreakMainUI), "sys_back_button", 1);
        back.transform.localPosition = new Vector3(-300f, -570f, 0f);
        UIBuild.Sprite("Icon", back.transform, new Vector2(0f, 2f), new Vector2(48f, 48f), GraphicsCatalog.IconBack, 3);
        lobby.breakButton = back.gameObject;
        back.gameObject.SetActive(false);
    }

    /// <summary>The battle button's lock: a padlock and the level that opens it, shown while the player is below it.</summary>
    private static void AddBattleLock(UIButton button)
    {
        // These set the look of the disabled state; the button itself is not disabled here.
        button.disabledColor = new Color(0.7f, 0.72f, 0.76f);
        button.disabledSprite = GraphicsCatalog.ButtonDisabled;
        // No field keeps the padlock or its label, so the controller's name constants are the way
        // to reach them. The label hangs from the padlock, so one switch hides both; its text is
        // left unset.
        var padlock = UIBuild.Sprite(MainLobbyController.BattleLockName, button.transform, new Vector2(190f, 0f), new Vector2(44f, 44f), GraphicsCatalog.IconLock, 5);
        var level = UIBuild.Label(MainLobbyController.BattleLockLevelName, padlock.transform, new Vector2(-2f, -34f), new Vector2(110f, 26f), 20f, Color.white, 6);
        level.outlineWidth = 2f;
        level.outlineColor = new Color(0f, 0f, 0f, 0.6f);
    }
}
