using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Lobby;

/// <summary>
/// The little studio the shop's preview is filmed in: one anchor per kind of item, a camera that draws only the
/// preview layer into a texture the screen shows, and a light. It stands far from any range so no play camera
/// sees it, and the anchors turn the model slowly.
/// </summary>
public sealed class ShopPreviewStage : Component
{
    public const string LayerName = "ShopPreview";
    public const int TextureWidth = 440;
    public const int TextureHeight = 260;
    public const float TurnSeconds = 12f;

    private static readonly Vector3 StagePosition = new(0f, -2000f, 0f);

    public RenderTexture texture = new(TextureWidth, TextureHeight, "ShopPreview");
    public Camera? previewCamera;
    public Transform? rifleAnchor;
    public Transform? bulletAnchor;
    public Transform? scopeAnchor;
    public Transform? gearAnchor;

    /// <summary>The preview layer: found by its name or given the first free user layer.</summary>
    public static int Layer
    {
        get
        {
            for (var layer = 0; layer < LayerMask.LayerCount; layer++)
            {
                if (LayerMask.LayerToName(layer) == LayerName)
                    return layer;
            }
            for (var free = 8; free < LayerMask.LayerCount; free++)
            {
                if (LayerMask.LayerToName(free).Length == 0 && LayerMask.SetLayerName(free, LayerName))
                    return free;
            }
            Log.Error($"No free layer is left for '{LayerName}'.");
            return 0;
        }
    }

    public static ShopPreviewStage Create()
    {
        var root = new GameObject("ShopPreviewStage");
        root.transform.position = StagePosition;
        var stage = root.AddComponent<ShopPreviewStage>();
        var layer = Layer;

        var cameraObject = new GameObject("PreviewCamera") { layer = layer };
        cameraObject.transform.SetParent(root.transform, worldPositionStays: false);
        cameraObject.transform.localPosition = new Vector3(0f, 0.12f, -1.25f);
        cameraObject.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0f, 5f * MathF.PI / 180f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 38f;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 10f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.1f, 0.13f, 0.17f);
        camera.cullingMask = 1 << layer;
        camera.depth = -50f;
        camera.targetTexture = stage.texture;
        stage.previewCamera = camera;

        var light = new GameObject("PreviewLight") { layer = layer };
        light.transform.SetParent(root.transform, worldPositionStays: false);
        light.transform.localRotation = Quaternion.CreateFromYawPitchRoll(-0.6f, 0.7f, 0f);
        light.AddComponent<Light>().intensity = 1.1f;

        stage.rifleAnchor = Anchor(root.transform, nameof(ItemType.Rifle), new Vector3(0f, 0.02f, 0f), 0.8f);
        stage.bulletAnchor = Anchor(root.transform, nameof(ItemType.Bullet), new Vector3(0f, 0.1f, 0f), 5.5f);
        stage.scopeAnchor = Anchor(root.transform, nameof(ItemType.Sights), new Vector3(0f, 0.1f, 0f), 2.4f);
        stage.gearAnchor = Anchor(root.transform, nameof(ItemType.Gear), new Vector3(0f, 0.12f, 0f), 1.6f);
        return stage;
    }

    /// <summary>Puts the model under the anchor on the preview layer and turns the anchor from the start.</summary>
    public static void Show(GameObject model, Transform anchor, string animationName)
    {
        SetLayer(model.transform, Layer);
        var animator = anchor.GetComponent<Animator>();
        if (animator is null || animator[animationName] is null)
        {
            Log.Error($"Preview anchor '{anchor.name}' has no animation '{animationName}'.");
            return;
        }
        animator.Play(animationName);
    }

    private static Transform Anchor(Transform parent, string kind, Vector3 position, float scale)
    {
        // The scale fits each kind's model to the picture; the turn is its own child so the scale is kept.
        var holder = new GameObject(kind + "ViewModelHolder");
        holder.transform.SetParent(parent, worldPositionStays: false);
        holder.transform.localPosition = position;
        holder.transform.localScale = new Vector3(scale, scale, scale);
        var anchor = new GameObject(kind + "ViewModelPoint");
        anchor.transform.SetParent(holder.transform, worldPositionStays: false);
        var turn = new AnimationClip(kind + EquipmentViewContainer.ModelPointsAnimationSuffix, TurnSeconds, loop: true)
            .AddCurve("", TransformProperty.LocalRotation,
                new Keyframe(0f, new Vector3(0f, 90f, 0f)),
                new Keyframe(TurnSeconds / 2f, new Vector3(0f, 270f, 0f)),
                new Keyframe(TurnSeconds, new Vector3(0f, 450f, 0f)));
        var animator = anchor.AddComponent<Animator>();
        animator.ignoreTimeScale = true;
        animator.AddClip(turn);
        return anchor.transform;
    }

    private static void SetLayer(Transform root, int layer)
    {
        root.gameObject.layer = layer;
        foreach (var child in root.Children)
            SetLayer(child, layer);
    }
}
