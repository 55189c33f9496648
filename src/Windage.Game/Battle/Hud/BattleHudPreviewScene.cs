using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Shell;
using Windage.Game.Shooting;
using Windage.Game.UI;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// A look at the battle's play screen without a battle: the first tier's range with both lanes' targets, the play
/// screen and the battle's parts over it, filled as in the third set, stepping through its moments
/// (<see cref="BattleHudPreview"/>). Nothing is played or paid.
/// </summary>
public static class BattleHudPreviewScene
{
    public const string SceneName = "1_InGame_BattleHud";

    private const string Layout = ResourcePath.StageLevelDataPath + "/Stage_" + nameof(GamePlayMode.Multi_1);

    public static void Build()
    {
        if (GameDataBase.GetInstance().stageDatase.Count == 0)
            GameDataBase.GetInstance().LoadData(Common.GetSystemLanguage());
        GraphicsCatalog.EnsureInstalled();
        GameManager.Instance.gamePlayMode = GamePlayMode.Multi_1;
        RangeEnvironment.Build(RangeKind.InDoor, battle: true);
        Targets();
        Eye();

        var previewObject = new GameObject(nameof(BattleHudPreview));
        previewObject.SetActive(false);
        var preview = previewObject.AddComponent<BattleHudPreview>();
        var hud = InGameHud.Build(previewObject);
        // A battle shows its own clock and scores in the top bar, not the campaign's read-outs.
        hud.stageInfoTop.SetActive(false);
        hud.singleModeInfoTop.SetActive(false);
        hud.inGameTimmerObject.SetActive(false);
        hud.exitButton.SetActive(false);
        hud.leftButtonsGrid.gameObject.SetActive(false);
        // What the flow keeps hidden between shots: the rifle's breath, the combo and the bullets it counts.
        hud.comboGroups.SetActive(false);
        hud.warringAlertUI.gameObject.SetActive(false);
        hud.remainScopeTimeGameZoomUI.gameObject.SetActive(false);
        hud.magzineInfoUI.SetActive(false);
        preview.screen = BattleHudBuilder.Build(hud.windContainer.transform.parent!, previewObject);
        preview.popupPanel = hud.uiPopupCenterPanel;
        previewObject.SetActive(true);
    }

    /// <summary>The tier's layout, both boards standing still: no stage controller runs them here.</summary>
    private static void Targets()
    {
        var layout = Resources.TryLoad<GameObject>(Layout);
        if (layout is null)
        {
            Log.Error($"The battle screen preview has no targets: '{Layout}' did not load.");
            return;
        }
        var stage = GameObject.Instantiate(layout);
        if (stage.GetComponent<StageControllerBase>() is { } controller)
            controller.enabled = false;
    }

    /// <summary>The local shooter's view down its lane, lowered as between shots.</summary>
    private static void Eye()
    {
        var eye = new GameObject(PlayScene.PlayerCameraName).AddComponent<Camera>();
        eye.transform.localPosition = new Vector3(BattleLanes.LocalX, PlayScene.EyeHeight, 0f);
        eye.fieldOfView = PlayerManager.WaitFieldOfView;
        eye.nearClipPlane = 0.03f;
        eye.farClipPlane = 1000f;
        eye.gameObject.tag = Camera.MainCameraTag;
    }
}
