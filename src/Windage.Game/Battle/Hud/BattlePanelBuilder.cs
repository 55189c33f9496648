using System.Numerics;
using Windage.Engine;
using Windage.Game.Battle.Lobby;
using Windage.Game.UI;
using static Windage.Game.Battle.Hud.BattleHudLook;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// One shooter's card in the top bar, the waiting room's card made small: the portrait on the outer side with the
/// flag on it, the name, the set score and the three trophy slots toward the middle. Under the card hang the
/// shoot-off distance and the emoticon bubble; round it, the lit frame of the shooter whose turn it is.
/// </summary>
internal static class BattlePanelBuilder
{
    public static readonly Vector2 Size = new(282f, 128f);

    /// <summary>Seconds an emoticon stays up before its bubble goes.</summary>
    public const float EmoticonSeconds = 3f;

    private const float IconX = 90f;
    /// <summary>How far toward the middle of the card the words and trophies sit.</summary>
    private const float ContentShift = 44f;
    private const int Depth = 40;

    /// <summary>How far under the card's centre the emoticon sits, and its bubble's size and lift over the face.</summary>
    private const float EmoticonDrop = 48f, BubbleLift = 6f;
    private static readonly Vector2 BubbleSize = new(86f, 100f);

    /// <summary>How far under the card's centre its lowest part reaches: the emoticon's bubble (the shoot-off chip is higher).</summary>
    public static float HangsBelowCentre => Size.Y / 2f + EmoticonDrop - BubbleLift + BubbleSize.Y / 2f;

    public static PlayerInfoContainer Build(Transform bar, string name, bool local, float x)
    {
        var panel = UIBuild.Place(name, bar, new Vector2(x, 0f)).AddComponent<PlayerInfoContainer>();
        var at = panel.transform;
        // The portrait sits on the screen's edge side, so the two cards mirror each other round the clock.
        var outer = local ? -1f : 1f;
        var accent = Side(local);

        panel.isTurnBG = Hidden(Painted("TurnBG", at, Vector2.Zero, Size + new Vector2(34f, 34f), BattleHudTextures.Frame,
            accent, Depth - 1, BattleHudTextures.FrameBorder).gameObject);
        Pulse(panel.isTurnBG, 1f, 0.55f, 0.6f);
        UIBuild.Sprite("Card", at, Vector2.Zero, Size, GraphicsCatalog.PanelInner, Depth);
        UIBuild.Fill("Accent", at, new Vector2(0f, Size.Y / 2f - 5f), new Vector2(Size.X - 28f, 5f), accent, Depth + 1);

        var ring = UIBuild.Fill("IconRing", at, new Vector2(outer * IconX, 4f), new Vector2(94f, 94f), accent, Depth + 1);
        ring.texture = Content.HudTextures.Disc;
        var icon = UIBuild.Place("Icon", at, new Vector2(outer * IconX, 4f)).AddComponent<UITexture>();
        icon.size = new Vector2(88f, 88f);
        icon.depth = Depth + 2;
        icon.mainTexture = Resources.Load<Texture>(local ? LobbyMultiViewContainer.PlayerIconBlue : LobbyMultiViewContainer.PlayerIconRed);
        panel.iconTexture = icon;
        panel.flagSprite = UIBuild.Sprite("Flag", at, new Vector2(outer * (IconX - 28f), -38f), new Vector2(42f, 28f), FlagSprites.Unknown, Depth + 3);

        var middle = -outer * ContentShift;
        panel.nameLabel = Words("NameLabel", at, new Vector2(middle, 40f), new Vector2(170f, 30f), 22f, Text, Depth + 2);
        panel.scoreLabel = Words("ScoreLabel", at, new Vector2(middle, 2f), new Vector2(170f, 50f), 46f, Color.white, Depth + 2, "0", bold: true);
        panel.trophys = Trophies(at, middle);

        panel.shootOffLabel = ShootOff(at, middle, accent);
        panel.emoticonSprite = Emoticon(at, outer * IconX);
        return panel;
    }

    /// <summary>Three slots with a faint mark each; a set's trophy shows over its mark, won ones on a glow "BG".</summary>
    private static GameObject[] Trophies(Transform at, float middle)
    {
        var slots = new GameObject[3];
        for (var i = 0; i < slots.Length; i++)
        {
            var spot = new Vector2(middle + (i - 1) * 42f, -40f);
            UIBuild.Fill("TrophySlot" + i, at, spot, new Vector2(30f, 30f), new Color(1f, 1f, 1f, 0.1f), Depth + 1).texture = Content.HudTextures.Disc;
            var trophy = UIBuild.Sprite("Trophy" + i, at, spot, new Vector2(36f, 36f), GraphicsCatalog.Trophy, Depth + 4);
            Painted(PlayerInfoContainer.TrophyBackground, trophy.transform, Vector2.Zero, new Vector2(64f, 64f), BattleHudTextures.Glow,
                new Color(1f, 0.8f, 0.25f, 0.8f), Depth + 3);
            Pop(trophy.gameObject, new Vector3(2.2f, 2.2f, 1f), 0.45f);
            slots[i] = Hidden(trophy.gameObject);
        }
        return slots;
    }

    /// <summary>The shoot-off distance on a chip under the card; the chip is the label's child, so it hides with it.</summary>
    private static UILabel ShootOff(Transform at, float middle, Color accent)
    {
        var label = Words("ShootOffLabel", at, new Vector2(middle, -Size.Y / 2f - 24f), new Vector2(140f, 32f), 24f, Gold, Depth + 6, bold: true);
        ChipBack("Chip", label.transform, Vector2.Zero, new Vector2(156f, 40f), Chip, Depth + 5);
        UIBuild.Fill("Edge", label.transform, new Vector2(0f, 18f), new Vector2(130f, 3f), accent, Depth + 6);
        return Hidden(label);
    }

    /// <summary>A bubble under the portrait; it pops up with the face and goes by itself after a few seconds.</summary>
    private static UISprite Emoticon(Transform at, float x)
    {
        var face = UIBuild.Sprite("Emoticon", at, new Vector2(x, -Size.Y / 2f - EmoticonDrop), new Vector2(64f, 64f), GraphicsCatalog.EmoticonPrefix + "0", Depth + 8);
        Painted("Bubble", face.transform, new Vector2(0f, BubbleLift), BubbleSize, BattleHudTextures.Bubble, new Color(1f, 1f, 1f, 0.95f), Depth + 7);
        Pop(face.gameObject, new Vector3(0.2f, 0.2f, 1f), 0.35f);
        face.gameObject.AddComponent<AutoDeactive>().delayTime = EmoticonSeconds;
        return Hidden(face);
    }
}
