using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;

namespace Windage.Game.Lobby;

/// <summary>
/// The little studio the shop's preview is filmed in: one anchor per kind of item, a camera that draws only the
/// preview layer into a texture the screen shows, and a light. It stands far from any range so no play camera
/// sees it, and the anchors turn the model slowly.
/// </summary>
public sealed class ShopPreviewStage : Component
{
    public const int TextureWidth = 440;
    public const int TextureHeight = 260;
    public const float TurnSeconds = 12f;

    /// <summary>
    /// How far from the turn axis and how far above or below its centre a model may reach, in stage units. Turning,
    /// a model's end comes up to <see cref="MaxRadius"/> nearer the camera and must still be inside the picture there.
    /// </summary>
    public const float MaxRadius = 0.58f;
    public const float MaxHalfHeight = 0.2f;

    private static readonly Vector3 StagePosition = new(0f, -2000f, 0f);
    private static readonly Vector3 CameraPosition = new(0f, 0.12f, -1.25f);
    private const float CameraPitchDegrees = 5f;

    public RenderTexture texture = new(TextureWidth, TextureHeight, "ShopPreview");
    public Camera? previewCamera;
    public Transform? rifleAnchor;
    public Transform? bulletAnchor;
    public Transform? scopeAnchor;
    public Transform? gearAnchor;

    public static ShopPreviewStage Create()
    {
        var root = new GameObject("ShopPreviewStage");
        root.transform.position = StagePosition;
        var stage = root.AddComponent<ShopPreviewStage>();
        const int layer = GameLayers.ShopPreview;

        var cameraObject = new GameObject("PreviewCamera") { layer = layer };
        cameraObject.transform.SetParent(root.transform, worldPositionStays: false);
        cameraObject.transform.localPosition = CameraPosition;
        cameraObject.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0f, CameraPitchDegrees * MathF.PI / 180f, 0f);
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

        stage.rifleAnchor = stage.Anchor(nameof(ItemType.Rifle), 0.8f);
        stage.bulletAnchor = stage.Anchor(nameof(ItemType.Bullet), 5.5f);
        stage.scopeAnchor = stage.Anchor(nameof(ItemType.Sights), 2.4f);
        stage.gearAnchor = stage.Anchor(nameof(ItemType.Gear), 1.6f);
        return stage;
    }

    /// <summary>
    /// Puts the model under the anchor on the preview layer, fits it into the picture and turns the anchor from the
    /// start. Parts already hidden are left out of the fit.
    /// </summary>
    public static void Show(GameObject model, Transform anchor, string animationName)
    {
        SetLayer(model.transform, GameLayers.ShopPreview);
        Fit(model, anchor);
        var animator = anchor.GetComponent<Animator>();
        if (animator is null || animator[animationName] is null)
        {
            Log.Error($"Preview anchor '{anchor.name}' has no animation '{animationName}'.");
            return;
        }
        animator.Play(animationName);
    }

    /// <summary>
    /// Sizes and raises the model's holder so the model, turning about the anchor's upright axis, stays inside the
    /// picture: its height is centred where the camera looks, and it is shrunk below its kind's usual size when it
    /// would reach out of the picture. The model itself keeps no offset and unit scale under its anchor.
    /// </summary>
    private static void Fit(GameObject model, Transform anchor)
    {
        var holder = anchor.parent;
        if (holder is null || !MeasureTurning(model, out var radius, out var bottom, out var top))
            return;
        var usual = anchor.GetComponentInParent<ShopPreviewStage>() is { } stage && stage.usualScales.TryGetValue(anchor, out var kindScale)
            ? kindScale
            : holder.localScale.X;
        var halfHeight = (top - bottom) * 0.5f;
        var scale = MathF.Min(usual, MathF.Min(MaxRadius / MathF.Max(radius, 1e-4f), MaxHalfHeight / MathF.Max(halfHeight, 1e-4f)));
        holder.localScale = new Vector3(scale, scale, scale);
        holder.localPosition = new Vector3(0f, LookHeight - scale * (bottom + top) * 0.5f, 0f);
    }

    /// <summary>Where the camera's line of sight crosses the turn axis.</summary>
    private static float LookHeight => CameraPosition.Y + CameraPosition.Z * MathF.Tan(CameraPitchDegrees * MathF.PI / 180f);

    /// <summary>
    /// The model's reach in its own space as it turns about its upright axis: the largest distance of a shown vertex
    /// from the axis, and the lowest and highest vertex.
    /// </summary>
    private static bool MeasureTurning(GameObject model, out float radius, out float bottom, out float top)
    {
        radius = 0f;
        bottom = float.MaxValue;
        top = float.MinValue;
        var toModel = model.transform.worldToLocalMatrix;
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.enabled || !renderer.gameObject.activeInHierarchy || renderer.Mesh is not { } mesh)
                continue;
            var toModelSpace = renderer.transform.localToWorldMatrix * toModel;
            foreach (var vertex in mesh.vertices)
            {
                var p = Vector3.Transform(vertex, toModelSpace);
                radius = MathF.Max(radius, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
                bottom = MathF.Min(bottom, p.Y);
                top = MathF.Max(top, p.Y);
            }
        }
        return top >= bottom;
    }

    /// <summary>Each anchor's usual model scale: the size its kind is shown at when it fits.</summary>
    private readonly Dictionary<Transform, float> usualScales = [];

    private Transform Anchor(string kind, float usualScale)
    {
        // The anchor that turns is a child of the holder, so the holder's fitted scale and height are kept.
        var holder = new GameObject(kind + "ViewModelHolder");
        holder.transform.SetParent(transform, worldPositionStays: false);
        holder.transform.localPosition = new Vector3(0f, LookHeight, 0f);
        holder.transform.localScale = new Vector3(usualScale, usualScale, usualScale);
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
        usualScales[anchor.transform] = usualScale;
        return anchor.transform;
    }

    private static void SetLayer(Transform root, int layer)
    {
        root.gameObject.layer = layer;
        foreach (var child in root.Children)
            SetLayer(child, layer);
    }
}
