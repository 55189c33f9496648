using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.UI;
using static Windage.Game.Battle.Hud.BattleHudLook;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// The top bar across the screen: the two shooters' cards and, between them, the turn clock (a ring that empties
/// round its seconds) over the set number. A battle on one device shows the set in the clock's place instead.
/// </summary>
internal static class BattleTopBarBuilder
{
    public const float Height = 150f;
    public static readonly Vector2 Centre = new(360f, 1280f - Height / 2f);

    /// <summary>The lowest canvas height the bar and what hangs under its cards (emoticons, shoot-off chips) reach.</summary>
    public static float HangingBottom => Centre.Y - BattlePanelBuilder.HangsBelowCentre;

    private const float PanelX = 212f;
    private const float ClockSize = 104f;
    private const int Depth = 40;

    public static MultiTurnBaseTopInfoContaier Build(Transform screen, GameObject listener)
    {
        var bar = UIBuild.Place("MultiTurnBaseTopInfo", screen, Centre);
        var top = bar.AddComponent<MultiTurnBaseTopInfoContaier>();
        var t = bar.transform;
        UIBuild.Fill("Band", t, Vector2.Zero, new Vector2(720f, Height), BattleHudLook.Bar, Depth - 4);
        UIBuild.Fill("EdgeLocal", t, new Vector2(-180f, -Height / 2f + 2f), new Vector2(360f, 4f), Blue, Depth - 3);
        UIBuild.Fill("EdgeRival", t, new Vector2(180f, -Height / 2f + 2f), new Vector2(360f, 4f), Red, Depth - 3);
        top.playerInfos = [BattlePanelBuilder.Build(t, "Player1Info", local: true, -PanelX), BattlePanelBuilder.Build(t, "Player2Info", local: false, PanelX)];

        top.timmer = UIBuild.Place("Timmer", t, new Vector2(0f, 12f));
        var clock = top.timmer.transform;
        Painted("ClockBack", clock, Vector2.Zero, new Vector2(ClockSize, ClockSize), HudTextures.Disc, Chip, Depth);
        Painted("ClockTrack", clock, Vector2.Zero, new Vector2(ClockSize, ClockSize), HudTextures.Ring, new Color(1f, 1f, 1f, 0.12f), Depth + 1);
        var gauge = Painted("TimmerGauge", clock, Vector2.Zero, new Vector2(ClockSize, ClockSize), HudTextures.Ring, Gold, Depth + 2);
        gauge.type = UISpriteType.Filled;
        gauge.fillDirection = FillMethod.Radial360;
        top.timmerSprite = gauge;
        top.timmerLabel = Words("TimmerLabel", clock, new Vector2(0f, 2f), new Vector2(70f, 52f), 44f, Color.white, Depth + 3, bold: true);

        top.setLabel = Words("SetLabel", t, new Vector2(0f, -Height / 2f + 18f), new Vector2(130f, 28f), 22f, Gold, Depth + 1, bold: true);
        top.offlineBattleSetLabel = Words("OfflineBattleSetLabel", t, new Vector2(0f, 8f), new Vector2(130f, 60f), 36f, Gold, Depth + 1, bold: true);
        top.eventListener = listener;
        top.eventListenerFunction = MultiTurnBaseTopInfoContaier.TimeOutHandler;
        return Hidden(top);
    }
}
