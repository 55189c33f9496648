using System.Collections;
using Windage.Engine;
using Windage.Game.Data;

namespace Windage.Game.Shell;

/// <summary>
/// The lobby's promotion tile: shows one of the promoted titles, drawn at random, and opens its store page when
/// pressed. Two-line titles use the first two labels, one-line titles the third.
/// </summary>
public sealed class CrossMainBannerController : Component
{
    /// <summary>Types the draw can give: the last promoted title is never drawn.</summary>
    public const int DrawnTypes = 3;

    public UISprite? icon;
    public UILabel? titleLabel_1;
    public UILabel? titleLabel_2;
    public UILabel? titleLabel_3;
    public CrossMainBannerData? crossMainBannerData;

    protected override void Awake() => crossMainBannerData = null;

    public IEnumerator UpdateCrossMainBannerRandom()
    {
        yield return Wait.NextFrame;
        var type = (CrossMainBannerType)Windage.Engine.Random.Range(0, DrawnTypes);
        if (crossMainBannerData is not null && crossMainBannerData.type == type)
            yield break;
        if (!GameDataBase.GetInstance().crossMainBannerDatas.TryGetValue(type, out var row))
        {
            Log.Error("Not found cross main banner data. : " + type);
            yield break;
        }
        Show(row);
    }

    public void OnClickBanner()
    {
        if (crossMainBannerData is not null)
            Application.OpenURL(crossMainBannerData.market_google_url);
    }

    private void Show(CrossMainBannerData row)
    {
        crossMainBannerData = row;
        if (icon is not null)
            icon.spriteName = row.iconName;
        var twoLines = row.type is CrossMainBannerType.HarborDefense or CrossMainBannerType.ArcheryCamp;
        SetLine(titleLabel_1, twoLines, row.titleName_1);
        SetLine(titleLabel_2, twoLines, row.titleName_2);
        SetLine(titleLabel_3, !twoLines, row.titleName_1);
    }

    private static void SetLine(UILabel? label, bool shown, string text)
    {
        if (label is null)
            return;
        label.gameObject.SetActive(shown);
        if (shown)
            label.text = text;
    }
}
