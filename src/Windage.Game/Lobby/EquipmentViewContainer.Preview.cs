using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Lobby;

public sealed partial class EquipmentViewContainer
{
    public const string GearStoreAnimation = "Store";

    /// <summary>The preview of a bullet, scope or gear: the model under its anchor, turning.</summary>
    public void ResetViewModel(ItemType itemType, string path, Transform? anchor)
    {
        var model = ReplaceModel(path, anchor);
        if (model is null || anchor is null)
            return;
        if (itemType == ItemType.Bullet)
            model.transform.Find("BulletResourcePoint/windArrow")?.gameObject.SetActive(false);
        ShopPreviewStage.Show(model, anchor, itemType + ModelPointsAnimationSuffix);
        if (itemType == ItemType.Gear)
        {
            var animator = model.GetComponent<Animator>();
            if (animator?[GearStoreAnimation] is not null)
            {
                animator.Play(GearStoreAnimation);
                return;
            }
        }
        MergeStillParts(model);
    }

    /// <summary>
    /// A preview that only turns as a whole is drawn as a few merged meshes instead of one per part; the parts stay
    /// (names, points), their renderers are switched off. Hidden parts are left out, so this runs after they are hidden.
    /// </summary>
    private static void MergeStillParts(GameObject model) => StaticBatching.Combine(model);

    /// <summary>The new preview model under the anchor, not yet shown: <see cref="ShopPreviewStage.Show"/> does that.</summary>
    private GameObject? ReplaceModel(string path, Transform? anchor)
    {
        if (nowModelInView is not null && !nowModelInView.IsDestroyed)
            GameObject.Destroy(nowModelInView);
        nowModelInView = null;
        if (anchor is null)
            return null;
        var template = Resources.Load<GameObject>(path);
        if (template is null)
            return null;
        var model = GameObject.Instantiate(template, anchor);
        model.transform.localPosition = Vector3.Zero;
        model.transform.localRotation = Quaternion.Identity;
        model.transform.localScale = Vector3.One;
        nowModelInView = model;
        return model;
    }
}
