/*
 * Assembles a panel in code and hands back its LobbyMultiViewContainer, whose fields and click
 * handlers the created objects are wired to. Build creates the container first, then has
 * BuildTierCard make one card per tier, storing each card and its lock label on the container. The
 * offline button follows, then LobbyWaitRoomBuilder adds its part to the same container.
 * Everything is finished before the panel is switched off, so the caller receives it hidden and
 * has to activate it. Positions are offsets from the parent's centre, and a higher depth draws in
 * front.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.Battle.Lobby;

/// <summary>Builds the lobby's battle view: the tier cards, the two-players button and, above them, the waiting room.</summary>
public static class LobbyMultiViewBuilder
{
    public const string PanelName = "MultiViewPanel";
    public const string OfflineBattleButtonName = "OfflineBattleButton";
    public const string TrophyTotalLabelName = "TrophyTotalLabel";

    /// <summary>
    /// Centre of the first card; each later one sits CardStep lower. Cards are 150 high, so a step
    /// of 165 leaves a gap of 15, and tier 4 lands at 330 - 4 * 165 = -330.
    /// </summary>
    private const float CardTop = 330f;
    private const float CardStep = 165f;
    private static readonly Vector2 CardSize = new(640f, 150f);
    private static readonly Color TextColor = new(0.9f, 0.92f, 0.95f);
    private static readonly Color Caption = new(0.62f, 0.67f, 0.74f);
    private static readonly Color GoldText = new(1f, 0.85f, 0.35f);

    public const string LockBackName = "LockBack";

    private static readonly Color LockShade = new(0.03f, 0.04f, 0.06f, 0.72f);

    public static LobbyMultiViewContainer Build(Transform canvas)
    {
        var obj = UIBuild.Place(PanelName, canvas, Vector2.Zero);
        var panel = obj.AddComponent<UIPanel>();
        panel.depth = 105;
        // The panel fades in over a quarter of a second, and because the tween ignores the time
        // scale it also runs while game time is stopped.
        var fade = obj.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = 0.25f;
        fade.ignoreTimeScale = true;
        fade.target = panel;
        // Must exist before the cards are built: they use its object as their click listener, and
        // the loop below writes into its button array.
        var view = obj.AddComponent<LobbyMultiViewContainer>();
        var t = obj.transform;

        UIBuild.Sprite("Window", t, new Vector2(0f, -40f), new Vector2(690f, 1140f), GraphicsCatalog.Panel, 1);
        UIBuild.Sprite("TitleBar", t, new Vector2(0f, 488f), new Vector2(690f, 84f), GraphicsCatalog.PanelTitle, 2);
        UIBuild.Label("Title", t, new Vector2(0f, 488f), new Vector2(500f, 60f), 40f, Color.white, 3).text = Text("UI_Menu_Multi");
        UIBuild.Sprite("TrophyIcon", t, new Vector2(-100f, 418f), new Vector2(44f, 44f), GraphicsCatalog.Trophy, 3);
        var trophies = UIBuild.Label(TrophyTotalLabelName, t, new Vector2(80f, 418f), new Vector2(300f, 44f), 28f, GoldText, 3);
        trophies.alignment = TextAlignment.Left;
        trophies.gameObject.AddComponent<TrophyTotalLabel>();

        // Indexed by tier. The assignment after the loop reads slots 0 to 4, so a tier count below
        // five would throw there, and a sixth tier would need a field of its own.
        var locks = new UILabel[BattleTiers.Count];
        for (var tier = 0; tier < BattleTiers.Count; tier++)
        {
            var card = BuildTierCard(view, t, tier, out locks[tier]);
            view.multiTypeButtons[tier] = card;
        }
        (view.multi_1_LimitedLabel, view.multi_2_LimitedLabel, view.multi_3_LimitedLabel, view.multi_4_LimitedLabel, view.multi_5_LimitedLabel) =
            (locks[0], locks[1], locks[2], locks[3], locks[4]);

        var offline = UIBuild.TextButton(OfflineBattleButtonName, t, new Vector2(40f, -470f), new Vector2(520f, 92f), GraphicsCatalog.ButtonSlate,
            GraphicsCatalog.ButtonSlateDown, obj, nameof(LobbyMultiViewContainer.OnOfflineBattle), Text("UI_OfflineBattle"), 34f, 3);
        // Moves the caption 30 to the right to make room for the icon on the left. The lookup
        // relies on TextButton naming its caption child "Label"; a different name would fail here.
        offline.transform.Find("Label")!.localPosition = new Vector3(30f, 3f, 0f);
        var pair = UIBuild.Place("PlayersIcon", offline.transform, new Vector2(-190f, 0f));
        var blue = pair.AddComponent<UITexture>();
        blue.size = new Vector2(56f, 56f);
        blue.depth = 6;
        blue.mainTexture = Resources.Load<Texture>(LobbyMultiViewContainer.PlayerIconBlue);

        LobbyWaitRoomBuilder.Build(view, canvas);
        // Comes last, so the whole view is in place before it is hidden.
        obj.SetActive(false);
        return view;
    }

    private static GameObject BuildTierCard(LobbyMultiViewContainer view, Transform parent, int tier, out UILabel lockLabel)
    {
        // The object's name is the zero-based tier, while the badge shows tier + 1: the card named
        // "0" reads 1.
        var button = UIBuild.Button(tier.ToString(System.Globalization.CultureInfo.InvariantCulture), parent, CardSize, GraphicsCatalog.PanelInner,
            GraphicsCatalog.PanelInner, view.gameObject, nameof(LobbyMultiViewContainer.OnStartMultiPlay), "sys_button", 2);
        button.transform.localPosition = new Vector3(0f, CardTop - CardStep * tier, 0f);
        // Both button states use the same sprite, so this tint is what makes a press visible.
        button.pressed = new Color(0.85f, 0.88f, 0.92f);
        var c = button.transform;

        UIBuild.Sprite("Badge", c, new Vector2(-262f, 0f), new Vector2(84f, 84f), GraphicsCatalog.ButtonOrange, 3);
        var number = UIBuild.Label("TierNumber", c, new Vector2(-262f, 2f), new Vector2(80f, 60f), 44f, Color.white, 4);
        number.text = (tier + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        number.outlineWidth = 2f;
        number.outlineColor = new Color(0f, 0f, 0f, 0.4f);
        var name = UIBuild.Label("TierName", c, new Vector2(-100f, 40f), new Vector2(230f, 44f), 32f, Color.white, 4);
        name.alignment = TextAlignment.Left;
        // The key ends in the zero-based tier, so the first card reads UI_BattleTier_0.
        name.text = Text("UI_BattleTier_" + tier);

        // Placed at the card's centre, so its children keep card coordinates while the entry and
        // rental fees can be shown or hidden as one group.
        var overseas = UIBuild.Place(LobbyMultiViewContainer.OverseasGroupName, c, Vector2.Zero);
        var feeCaption = UIBuild.Label("EntryFeeTitle", overseas.transform, new Vector2(-130f, -8f), new Vector2(170f, 34f), 22f, Caption, 4);
        feeCaption.alignment = TextAlignment.Left;
        feeCaption.text = Text("UI_BattleEntryFee");
        UIBuild.Sprite("EntryCoin", overseas.transform, new Vector2(-28f, -8f), new Vector2(28f, 28f), "coin", 4);
        var fee = UIBuild.Label("EntryFeeLabel", overseas.transform, new Vector2(48f, -8f), new Vector2(130f, 34f), 26f, TextColor, 4);
        fee.alignment = TextAlignment.Left;
        var rental = UIBuild.Label("RentalFeeLabel", overseas.transform, new Vector2(-30f, -44f), new Vector2(370f, 30f), 21f, Caption, 4);
        rental.alignment = TextAlignment.Left;

        var prizeCaption = UIBuild.Label("PrizeTitle", c, new Vector2(205f, 38f), new Vector2(190f, 32f), 22f, Caption, 4);
        prizeCaption.text = Text("UI_BattlePrize");
        UIBuild.Sprite("PrizeCoin", c, new Vector2(116f, -10f), new Vector2(40f, 40f), "coin", 4);
        // Gets its style here but no amount; the name comes from the container's constant, so both
        // sides share one spelling.
        var prize = UIBuild.Label(LobbyMultiViewContainer.PrizeLabelName, c, new Vector2(230f, -10f), new Vector2(176f, 50f), 36f, GoldText, 4);
        prize.outlineWidth = 2f;
        prize.outlineColor = new Color(0.2f, 0.1f, 0f, 0.6f);

        // The lock covers the card: its shade and padlock are children of the label, so hiding the label opens the card.
        lockLabel = UIBuild.Label("LimitedLabel", c, new Vector2(225f, 0f), new Vector2(150f, 60f), 40f, Color.white, 10);
        lockLabel.outlineWidth = 2f;
        lockLabel.outlineColor = new Color(0f, 0f, 0f, 0.6f);
        // The label sits 225 right of the card's centre, so -225 brings the shade back to the
        // middle. Taking 8 off each dimension leaves a rim of 4 uncovered, and depth 8 puts it
        // over the card's contents at 2 to 4.
        UIBuild.Fill("Shade", lockLabel.transform, new Vector2(-225f, 0f), CardSize - new Vector2(8f, 8f), LockShade, 8);
        // The padlock and the level sit on a backing of their own over the prize, its caption and its coin, which would read through the shade.
        UIBuild.Sprite(LockBackName, lockLabel.transform, new Vector2(-20f, 6f), new Vector2(234f, 104f), GraphicsCatalog.PanelInner, 9);
        UIBuild.Sprite("Lock", lockLabel.transform, new Vector2(-88f, 2f), new Vector2(52f, 52f), GraphicsCatalog.IconLock, 10);
        return button.gameObject;
    }

    internal static string Text(string key) => StringDatabase.GetStringOrOrgString(key);
}
