using System.Globalization;
using Windage.Engine;
using Windage.Game.UI;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// One shooter's panel in the battle's top bar: name, icon, flag, the trophy of each set, the set score, the
/// shoot-off distance, the turn highlight and the last emoticon. Parts are set by the builder; missing ones are skipped.
/// </summary>
public sealed class PlayerInfoContainer : Component
{
    public const string ScoreFormat = "#,0";
    public const string ShootOffFormat = "0.##CM";
    public const string MissText = "MISS";
    public const string TrophyBackground = "BG";

    public UILabel? nameLabel;
    public UITexture? iconTexture;
    public GameObject[] trophys = [];
    public UILabel? scoreLabel;
    public UILabel? shootOffLabel;
    public GameObject? isTurnBG;

    /// <summary>The next free trophy slot.</summary>
    public int trophyCount;

    public UISprite? emoticonSprite;
    public UISprite? flagSprite;

    /// <summary>Shows the set's trophy in the next slot: won (or tied), or the grey "lost" one without its glow.</summary>
    public void SetWinTrophy(bool isWin)
    {
        if (trophyCount >= trophys.Length)
        {
            Log.Error($"Panel '{gameObject.name}' has {trophys.Length} trophy slots; a trophy for set {trophyCount + 1} is not shown.");
            return;
        }
        var slot = trophys[trophyCount];
        slot.SetActive(true);
        Tweener.ReplayAll(slot);
        if (!isWin)
        {
            if (slot.GetComponent<UISprite>() is { } sprite)
                sprite.spriteName = GraphicsCatalog.TrophyLose;
            slot.transform.Find(TrophyBackground)?.gameObject.SetActive(false);
        }
        trophyCount += 1;
    }

    public void SetEmoticon(int index)
    {
        if (emoticonSprite is null)
            return;
        emoticonSprite.spriteName = GraphicsCatalog.EmoticonPrefix + index.ToString(CultureInfo.InvariantCulture);
        emoticonSprite.gameObject.SetActive(true);
        Tweener.ReplayAll(emoticonSprite.gameObject);
    }

    public void ShowScore(int score)
    {
        if (scoreLabel is not null)
            scoreLabel.text = score.ToString(ScoreFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>The shoot-off distance in centimetres, or "MISS" for <see cref="BattleRules.MissDistance"/>.</summary>
    public void ShowShootOff(float value)
    {
        if (shootOffLabel is null)
            return;
        shootOffLabel.text = ShootOffText(value);
        shootOffLabel.gameObject.SetActive(true);
    }

    public void HideShootOff() => shootOffLabel?.gameObject.SetActive(false);

    public void ShowTurn(bool isTurn) => isTurnBG?.SetActive(isTurn);

    public static string ShootOffText(float value) =>
        value == BattleRules.MissDistance ? MissText : value.ToString(ShootOffFormat, CultureInfo.InvariantCulture);
}
