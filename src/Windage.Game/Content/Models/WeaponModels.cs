using System.Numerics;
using Windage.Engine;
using Windage.Game.Shooting;

namespace Windage.Game.Content;

/// <summary>
/// Scope, arm and bullet models for every item row, built from primitives after their looks (rifles are
/// <see cref="RifleModels"/>). Each rifle and arm model has a "Reload" animation state (the bolt is worked, the hand
/// pulls back), which the shooter plays while raising.
/// Models point along +z with the grip at their origin.
/// </summary>
internal static class WeaponModels
{
    public const string ReloadState = "Reload";
    /// <summary>
    /// Shared by the rifle and arm clips so they end together. Their last keyframes, at 1.0 and
    /// 1.1, must stay within it.
    /// </summary>
    public const float ReloadLength = 1.2f;

    /// <summary>Child of a scope model holding its magnified camera.</summary>
    public const string SightCameraName = "SightCamera";

    /// <summary>Where the middle of every scope's eyepiece sits along the rifle, and half its length.</summary>
    public const float EyepieceZ = -0.07f;
    public const float EyepieceHalfLength = 0.035f;

    /// <summary>A scope tube with bells and turrets; its camera renders the magnified view into the shared scope texture.</summary>
    public static void BuildScope(GameObject root, int index)
    {
        root.layer = GameLayers.Weapon;
        var t = root.transform;
        var look = ScopeLook.For(index);
        var length = look.length;
        var tube = look.tube;
        var y = 0.08f;
        // Longer scopes reach further forward: the eyepiece stays where the eye expects it on every scope.
        var middle = EyepieceZ + length * 0.5f;
        var front = middle + length * 0.5f;
        Shapes.Part("Mount Front", PrimitiveType.Cube, t, new Vector3(0f, 0.05f, 0.12f), new Vector3(0.03f, 0.04f, 0.025f), ModelColors.Gunmetal);
        Shapes.Part("Mount Rear", PrimitiveType.Cube, t, new Vector3(0f, 0.05f, -0.0f), new Vector3(0.03f, 0.04f, 0.025f), ModelColors.Gunmetal);
        Shapes.Part("Ring Front", PrimitiveType.Cylinder, t, new Vector3(0f, y, 0.12f), new Vector3(tube * 2.3f, 0.012f, tube * 2.3f), look.trim, new Vector3(90f, 0f, 0f));
        Shapes.Part("Ring Rear", PrimitiveType.Cylinder, t, new Vector3(0f, y, 0.0f), new Vector3(tube * 2.3f, 0.012f, tube * 2.3f), look.trim, new Vector3(90f, 0f, 0f));
        Shapes.Part("Tube", PrimitiveType.Cylinder, t, new Vector3(0f, y, middle), new Vector3(tube * 2f, length * 0.5f, tube * 2f), look.finish, new Vector3(90f, 0f, 0f));
        Shapes.Part("Objective Bell", PrimitiveType.Cylinder, t, new Vector3(0f, y, front), new Vector3(tube * 3.2f, 0.04f, tube * 3.2f), look.finish, new Vector3(90f, 0f, 0f));
        Shapes.Part("Objective Lens", PrimitiveType.Cylinder, t, new Vector3(0f, y, front + 0.041f), new Vector3(tube * 2.8f, 0.002f, tube * 2.8f), ModelColors.Glass, new Vector3(90f, 0f, 0f));
        Shapes.Part("Eyepiece", PrimitiveType.Cylinder, t, new Vector3(0f, y, EyepieceZ), new Vector3(tube * 2.6f, EyepieceHalfLength, tube * 2.6f), ModelColors.Rubber, new Vector3(90f, 0f, 0f));
        // The glass in the eyepiece, so the scope seen from behind reads as a lens in a rubber ring.
        Shapes.Part("Eyepiece Lens", PrimitiveType.Cylinder, t, new Vector3(0f, y, EyepieceZ - EyepieceHalfLength - 0.001f), new Vector3(tube * 2f, 0.001f, tube * 2f), ModelColors.EyepieceGlass, new Vector3(90f, 0f, 0f));
        Shapes.Part("Elevation Turret", PrimitiveType.Cylinder, t, new Vector3(0f, y + tube * 1.6f, middle), new Vector3(0.022f, 0.012f, 0.022f), ModelColors.Steel);
        Shapes.Part("Elevation Cap", PrimitiveType.Cylinder, t, new Vector3(0f, y + tube * 1.6f + 0.013f, middle), new Vector3(0.018f, 0.002f, 0.018f), look.trim);
        Shapes.Part("Windage Turret", PrimitiveType.Cylinder, t, new Vector3(tube * 1.6f, y, middle), new Vector3(0.022f, 0.012f, 0.022f), ModelColors.Steel, new Vector3(0f, 0f, 90f));
        if (look.sideFocus)
            Shapes.Part("Focus Wheel", PrimitiveType.Cylinder, t, new Vector3(-tube * 1.6f - 0.004f, y, middle), new Vector3(0.05f, 0.006f, 0.05f), ModelColors.Gunmetal, new Vector3(0f, 0f, 90f));
        if (look.sunshade)
            Shapes.Part("Sunshade", PrimitiveType.Cylinder, t, new Vector3(0f, y, front + 0.08f), new Vector3(tube * 3.2f, 0.04f, tube * 3.2f), look.finish, new Vector3(90f, 0f, 0f));

        var sight = Shapes.Empty(SightCameraName, t, new Vector3(0f, y, front + 0.05f));
        sight.layer = 0;
        var camera = sight.AddComponent<Camera>();
        camera.depth = -1f;
        camera.fieldOfView = 5f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 1000f;
        camera.cullingMask = ~(1 << GameLayers.Weapon);
        camera.targetTexture = ScopeView.Texture;
    }

    /// <summary>
    /// Gloved hands and sleeves: the right hand on the grip, the left under the fore end. Each row has its own glove
    /// colour with a trimmed cuff; guards plate the forearms and gauntlets the knuckles.
    /// </summary>
    public static void BuildArm(GameObject root, int index)
    {
        root.layer = GameLayers.Weapon;
        var t = root.transform;
        var look = GearLook.For(index);
        var right = Shapes.Empty("Right Arm", t, new Vector3(0f, -0.1f, -0.09f));
        var rightHand = Shapes.Part("Right Hand", PrimitiveType.Sphere, right.transform, new Vector3(0f, 0.03f, 0.02f), new Vector3(0.07f, 0.09f, 0.09f), look.glove);
        var rightSleeve = Shapes.Part("Right Sleeve", PrimitiveType.Capsule, right.transform, new Vector3(0.05f, -0.05f, -0.22f), new Vector3(0.09f, 0.2f, 0.09f), look.sleeve, new Vector3(70f, -15f, 0f));
        var left = Shapes.Empty("Left Arm", t, new Vector3(0f, -0.07f, 0.34f));
        var leftHand = Shapes.Part("Left Hand", PrimitiveType.Sphere, left.transform, new Vector3(0f, 0f, 0f), new Vector3(0.08f, 0.06f, 0.1f), look.glove);
        var leftSleeve = Shapes.Part("Left Sleeve", PrimitiveType.Capsule, left.transform, new Vector3(-0.12f, -0.1f, -0.2f), new Vector3(0.09f, 0.24f, 0.09f), look.sleeve, new Vector3(55f, 35f, 0f));
        foreach (var (sleeve, side) in new[] { (rightSleeve, "Right"), (leftSleeve, "Left") })
        {
            // In the sleeve's own space: its axis is y and the hand is at its upper end.
            Shapes.Part(side + " Cuff", PrimitiveType.Cylinder, sleeve.transform, new Vector3(0f, 0.86f, 0f), new Vector3(1.06f, 0.07f, 1.06f), look.trim);
            if (look.armGuard)
                Shapes.Part(side + " Guard", PrimitiveType.Cylinder, sleeve.transform, new Vector3(0f, 0.45f, 0f), new Vector3(1.14f, 0.32f, 1.14f), look.glove);
        }
        if (look.knucklePlates)
        {
            Shapes.Part("Right Knuckles", PrimitiveType.Cube, rightHand.transform, new Vector3(0.42f, 0.12f, 0f), new Vector3(0.22f, 0.5f, 0.7f), look.trim);
            Shapes.Part("Left Knuckles", PrimitiveType.Cube, leftHand.transform, new Vector3(-0.42f, 0.1f, 0f), new Vector3(0.22f, 0.5f, 0.7f), look.trim);
        }

        var reload = new AnimationClip(ReloadState, ReloadLength)
            .AddCurve("Right Arm", TransformProperty.LocalPosition,
                new Keyframe(0f, new Vector3(0f, -0.1f, -0.09f)),
                new Keyframe(0.2f, new Vector3(0.07f, 0.0f, 0.0f)),
                new Keyframe(0.45f, new Vector3(0.07f, 0.0f, -0.09f)),
                new Keyframe(0.8f, new Vector3(0.07f, 0.0f, 0.0f)),
                new Keyframe(1.1f, new Vector3(0f, -0.1f, -0.09f)));
        AddAnimator(root, reload);
    }

    /// <summary>
    /// A pointed bullet: case, rim and tip after the row's look, longer cases for the magnum rows. The visible model
    /// is the child "Bullet Model".
    /// </summary>
    public static void BuildBullet(GameObject root, int index)
    {
        var t = root.transform;
        var look = BulletLook.For(index);
        var model = Shapes.Empty("Bullet Model", t, Vector3.Zero);
        var half = 0.02f * look.caseLength;
        Shapes.Part("Case", PrimitiveType.Cylinder, model.transform, new Vector3(0f, 0f, -half), new Vector3(0.012f, half, 0.012f), look.casing, new Vector3(90f, 0f, 0f));
        Shapes.Part("Rim", PrimitiveType.Cylinder, model.transform, new Vector3(0f, 0f, -2f * half + 0.001f), new Vector3(0.0128f, 0.0015f, 0.0128f), look.casing, new Vector3(90f, 0f, 0f));
        Shapes.Part("Tip", PrimitiveType.Capsule, model.transform, new Vector3(0f, 0f, 0.012f), new Vector3(0.0105f, 0.018f, 0.0105f), look.tip, new Vector3(90f, 0f, 0f));
        // The flight hides the model at impact and the follow camera closes in on it.
        root.AddComponent<BulletController>().bulletObject = model;
    }

    /// <summary>
    /// The animator goes on the root because the clip's curves name the root's direct children,
    /// such as "Bolt" and "Right Arm". Renaming one of those means renaming it in its curves too.
    /// </summary>
    private static void AddAnimator(GameObject root, AnimationClip reload)
    {
        var animator = root.AddComponent<Animator>();
        animator.AddClip(reload);
    }
}
