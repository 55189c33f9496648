using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.Battle.Results;

/// <summary>
/// One shooter's column of the result screen: the card, the tray of set trophies with the shoot-off distance under
/// it, the winner's glow and ribbon, and the coins the prize turns into. Positions are the column's own, its card
/// centre at the origin.
/// </summary>
internal sealed class MultiResultSide
{
    public const string WinnerKey = "UI_Winner";

    private const float TrophyY = -255f;
    private const float TrophyGap = 88f;
    // A light rounded face, so the gold tint stays bright.
    private const string RimSprite = "lobbyButtonWhite";
    private static readonly Vector2 TrophySize = new(76f, 76f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color TrayColour = new(0f, 0f, 0f, 0.28f);
    private static readonly Color CaptionColour = new(0.62f, 0.67f, 0.75f);

    public ShooterCard card = null!;
    public GameObject[] trophys = [];
    public GameObject winnerEffect = null!;
    public GameObject coin = null!;

    /// <param name="setCaptions">The words under the three set slots ("SET 1" …).</param>
    public static MultiResultSide Build(string name, Transform parent, Vector2 at, Color accent, int depth, string[] setCaptions)
    {
        var side = new MultiResultSide();
        var column = UIBuild.Place(name, parent, at).transform;
        side.winnerEffect = WinnerEffect(column, depth);
        side.card = ShooterCard.Build("Card", column, Vector2.Zero, accent, depth + 1);
        side.trophys = Trophies(column, depth + 1, setCaptions);
        side.coin = Coins(column, depth + 2);
        return side;
    }

    /// <summary>
    /// A gold rim that breathes around the winner's card and a ribbon over its top edge, drawn above the card;
    /// both appear with a pop.
    /// </summary>
    private static GameObject WinnerEffect(Transform column, int depth)
    {
        var effect = UIBuild.Place("WinnerEffect", column, Vector2.Zero);
        var rim = UIBuild.Sprite("Glow", effect.transform, Vector2.Zero, ShooterCard.Size + new Vector2(22f, 22f), RimSprite, depth);
        rim.color = Gold;
        var breathe = rim.gameObject.AddComponent<TweenAlpha>();
        breathe.from = 1f;
        breathe.to = 0.55f;
        breathe.duration = 0.7f;
        breathe.loopType = LoopType.pingPong;
        var ribbon = UIBuild.Sprite("Ribbon", effect.transform, new Vector2(0f, ShooterCard.Size.Y / 2f + 6f), new Vector2(270f, 76f),
            GraphicsCatalog.BannerSuccess, depth + ShooterCard.DepthSteps + 2);
        ribbon.border = new Vector4(45f, 0f, 45f, 0f);
        var word = UIBuild.Label("WinnerLabel", ribbon.transform, new Vector2(0f, 5f), new Vector2(190f, 50f), 34f, Color.white, depth + ShooterCard.DepthSteps + 3);
        word.text = StringDatabase.GetStringOrOrgString(WinnerKey);
        word.bold = true;
        word.outlineWidth = 2f;
        word.outlineColor = new Color(0.45f, 0.2f, 0f, 0.7f);
        Pop(ribbon.gameObject, 1.6f, 0.35f);
        Pop(effect, 1.08f, 0.3f);
        effect.SetActive(false);
        return effect;
    }

    /// <summary>Slots 0 to 2 are the sets' trophies (each with its glow "BG"); slot 3 the shoot-off distance label.</summary>
    private static GameObject[] Trophies(Transform column, int depth, string[] setCaptions)
    {
        UIBuild.Sprite("TrophyTray", column, new Vector2(0f, TrophyY - 35f), new Vector2(ShooterCard.Size.X, 180f), GraphicsCatalog.PanelInner, depth)
            .color = new Color(0.75f, 0.8f, 0.9f);
        UIBuild.Fill("TrophyShade", column, new Vector2(0f, TrophyY - 35f), new Vector2(ShooterCard.Size.X - 16f, 164f), TrayColour, depth + 1);
        var slots = new GameObject[MultiResultController.ShootOffSlot + 1];
        for (var i = 0; i < MultiResultController.ShootOffSlot; i++)
        {
            var at = new Vector2((i - 1) * TrophyGap, TrophyY);
            UIBuild.Sprite("Empty" + i, column, at, TrophySize * 0.8f, GraphicsCatalog.TrophyLose, depth + 2).color = new Color(1f, 1f, 1f, 0.16f);
            var trophy = UIBuild.Sprite("Trophy" + i, column, at, TrophySize, GraphicsCatalog.Trophy, depth + 4);
            var glow = UIBuild.Sprite(MultiResultController.TrophyGlow, trophy.transform, Vector2.Zero, TrophySize * 1.1f, GraphicsCatalog.RingGauge, depth + 3);
            glow.color = new Color(1f, 0.85f, 0.3f, 0.35f);
            var caption = UIBuild.Label("SetCaption" + i, column, at - new Vector2(0f, 52f), new Vector2(84f, 26f), 20f, CaptionColour, depth + 2);
            caption.text = setCaptions[i];
            Pop(trophy.gameObject, 1.7f, 0.3f);
            trophy.gameObject.SetActive(false);
            slots[i] = trophy.gameObject;
        }
        var distance = UIBuild.Label("ShootOffLabel", column, new Vector2(0f, TrophyY - 92f), new Vector2(250f, 40f), 32f, Gold, depth + 4);
        distance.bold = true;
        distance.outlineWidth = 2f;
        distance.outlineColor = new Color(0f, 0f, 0f, 0.6f);
        Pop(distance.gameObject, 1.5f, 0.3f);
        distance.gameObject.SetActive(false);
        slots[MultiResultController.ShootOffSlot] = distance.gameObject;
        return slots;
    }

    /// <summary>A little heap of coins under the tray, with a shine behind it.</summary>
    private static GameObject Coins(Transform column, int depth)
    {
        var coins = UIBuild.Place("Coin", column, new Vector2(0f, -410f));
        var shine = UIBuild.Sprite("Shine", coins.transform, Vector2.Zero, new Vector2(200f, 90f), GraphicsCatalog.RingGauge, depth);
        shine.color = new Color(1f, 0.8f, 0.25f, 0.5f);
        (float x, float y, float size)[] heap = [(-52f, -6f, 46f), (52f, -6f, 46f), (-26f, 4f, 52f), (26f, 4f, 52f), (0f, 14f, 60f)];
        for (var i = 0; i < heap.Length; i++)
        {
            var (x, y, size) = heap[i];
            UIBuild.Sprite("Coin" + i, coins.transform, new Vector2(x, y), new Vector2(size, size), "coin", depth + 1 + i);
        }
        Pop(coins, 0.2f, 0.35f);
        coins.SetActive(false);
        return coins;
    }

    private static void Pop(GameObject part, float fromScale, float seconds)
    {
        var pop = part.AddComponent<TweenScale>();
        pop.from = new Vector3(fromScale, fromScale, 1f);
        pop.to = Vector3.One;
        pop.duration = seconds;
        pop.easeType = EaseType.easeOutBack;
    }
}
