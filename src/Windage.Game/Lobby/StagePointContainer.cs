using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

/// <summary>One stage marker on the stage map: its number or lock, the medal and stars won, and a glow for the next stage.</summary>
public sealed class StagePointContainer : Component
{
    public const string NowStageRayPath = ResourcePath.UIPrefabsPath + "/NowStageRay";
    public const string StarBangEffectPath = ResourcePath.UIPrefabsPath + "/StarBangEffect";
    public const string CradleSprite = "2kuangzi2";
    public const string CradleGroundSprite = "2kuangzi";

    public StageData? stageData;
    public UILabel? stageIndex;
    public UISprite? credleSprite;
    public UISprite? credleGroundSprite;
    public UISprite? clearMedalSprite;
    public UISprite? lockSprite;
    public GameObject? nowStageRay;
    public Color[] stageIndexColor = [Color.white, new Color(0f, 1f, 1f), new Color(1f, 0f, 0f)];
    public GameObject[] allStar = [];
    public UIButton? button;

    public void SetStagePoint(StageData data, bool isLock, MedalType medalType, bool isLastStage)
    {
        stageData = data;
        if (stageIndex is not null)
        {
            stageIndex.text = (data.index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            stageIndex.color = Color.white;
        }
        if (credleSprite is not null)
            credleSprite.spriteName = CradleSprite;
        if (credleGroundSprite is not null)
            credleGroundSprite.spriteName = CradleGroundSprite;
        // The medal shown is the profile's own record of the stage; the caller's value only decides the lock.
        var stored = StoredMedal(data.index, medalType);
        ApplyState(isLock, stored);
        ResetStar(stored);
        // Enter on the map opens the stage to play next.
        if (button is not null)
            button.isDefault = isLastStage;
        if (isLastStage)
            ShowNextStageEffects();
    }

    public void RefrashStagePoint(bool isLock, MedalType medalType)
    {
        // Before SetStagePoint has run there is no index to look up, so the caller's medal is used
        // as given.
        var stored = stageData is null ? medalType : StoredMedal(stageData.index, medalType);
        ApplyState(isLock, stored);
    }

    /// <summary>Shows as many stars as the medal is worth: three for gold, two for silver, one for bronze.</summary>
    public void ResetStar(MedalType medal)
    {
        // Counts down from the array length, so the worth of three, two and one holds for three
        // star objects. MedalType.Size, meaning no medal, falls to the default and hides them all.
        var shown = medal switch
        {
            MedalType.GoldMedal => allStar.Length,
            MedalType.SilverMedal => allStar.Length - 1,
            MedalType.BronzeMedal => allStar.Length - 2,
            _ => 0,
        };
        for (var i = 0; i < allStar.Length; i++)
            allStar[i].SetActive(i < shown);
    }

    protected override void Update()
    {
        // The glow is a sibling of this marker, not a child, so it does not move along by itself.
        // Both share a parent, which makes copying the local position enough.
        if (nowStageRay is not null && !nowStageRay.IsDestroyed)
            nowStageRay.transform.localPosition = transform.localPosition;
    }

    private void ApplyState(bool isLock, MedalType medal)
    {
        if (credleGroundSprite is not null)
            credleGroundSprite.alpha = isLock ? 0.25f : 1f;
        lockSprite?.gameObject.SetActive(isLock);
        stageIndex?.gameObject.SetActive(!isLock);
        if (clearMedalSprite is not null)
        {
            clearMedalSprite.gameObject.SetActive(medal != MedalType.Size);
            if (medal != MedalType.Size)
                clearMedalSprite.spriteName = medal.ToString();
        }
        if (button is not null)
        {
            button.isEnabled = !isLock;
            // A marker opens when the stage before it is cleared; its number is this one's index.
            if (isLock && stageData is not null)
                LockHint.On(button, LockHint.ClearToUnlock(StagePopup.StageNumber(stageData.index)));
        }
    }

    /// <summary>
    /// The profile's entry wins over the fallback, which is used only when there is no profile or
    /// medal array, or the index is outside it.
    /// </summary>
    private static MedalType StoredMedal(int index, MedalType fallback)
    {
        var medals = Common.mainUserInfo?.currentMedalTypes;
        return medals is not null && index >= 0 && index < medals.Length ? medals[index] : fallback;
    }

    private void ShowNextStageEffects()
    {
        var parent = transform.parent;
        var ray = Resources.Load<GameObject>(NowStageRayPath);
        if (ray is not null && parent is not null)
        {
            nowStageRay = GameObject.Instantiate(ray, parent);
            nowStageRay.transform.localPosition = transform.localPosition;
        }
        var bang = Resources.Load<GameObject>(StarBangEffectPath);
        if (bang is not null)
        {
            // Parented to the marker itself, 62 units above its centre, so it needs no following
            // in Update.
            var effect = GameObject.Instantiate(bang, transform);
            effect.transform.localPosition = new Vector3(0f, 62f, 0f);
        }
    }
}
