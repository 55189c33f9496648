using System.Numerics;
using Windage.Engine;
using Windage.Game.Shooting;

namespace Windage.Game.Content;

/// <summary>
/// Rifle, scope, arm and bullet models for every item row, built from primitives. Each rifle and arm model has a
/// "Reload" animation state (the bolt is worked, the hand pulls back), which the shooter plays while raising.
/// Models point along +z with the grip at their origin.
/// </summary>
internal static class WeaponModels
{
    public const string ReloadState = "Reload";
    public const float ReloadLength = 1.2f;

    /// <summary>Child of a scope model holding its magnified camera.</summary>
    public const string SightCameraName = "SightCamera";

    /// <summary>Where the middle of every scope's eyepiece sits along the rifle, and half its length.</summary>
    public const float EyepieceZ = -0.07f;
    public const float EyepieceHalfLength = 0.035f;

    public static void BuildRifle(GameObject root, int index)
    {
        root.layer = GameLayers.Weapon;
        var t = root.transform;
        var furniture = ModelColors.Pick(ModelColors.Furniture, index);
        var barrelLength = 0.62f + 0.05f * (index % 5);
        var heavy = index >= 5;

        Shapes.Part("Stock", PrimitiveType.Cube, t, new Vector3(0f, -0.035f, -0.30f), new Vector3(0.05f, 0.11f, 0.36f), furniture);
        Shapes.Part("Butt Pad", PrimitiveType.Cube, t, new Vector3(0f, -0.035f, -0.49f), new Vector3(0.055f, 0.12f, 0.025f), ModelColors.Rubber);
        // Low on the stock, so it stays under the eye as the rifle comes up.
        Shapes.Part("Cheek Rest", PrimitiveType.Cube, t, new Vector3(0f, 0.01f, -0.28f), new Vector3(0.045f, 0.03f, 0.18f), furniture);
        Shapes.Part("Grip", PrimitiveType.Cube, t, new Vector3(0f, -0.07f, -0.07f), new Vector3(0.04f, 0.11f, 0.05f), furniture, new Vector3(-18f, 0f, 0f));
        Shapes.Part("Receiver", PrimitiveType.Cube, t, new Vector3(0f, 0f, 0.06f), new Vector3(0.055f, 0.06f, 0.30f), ModelColors.Gunmetal);
        Shapes.Part("Fore End", PrimitiveType.Cube, t, new Vector3(0f, -0.025f, 0.34f), new Vector3(0.05f, 0.05f, 0.30f), furniture);
        Shapes.Part("Magazine", PrimitiveType.Cube, t, new Vector3(0f, -0.075f, 0.10f), new Vector3(0.035f, 0.09f, 0.08f), ModelColors.Gunmetal, new Vector3(8f, 0f, 0f));
        Shapes.Part("Trigger Guard", PrimitiveType.Cube, t, new Vector3(0f, -0.045f, 0.0f), new Vector3(0.012f, 0.012f, 0.07f), ModelColors.Gunmetal);
        var barrelRadius = heavy ? 0.026f : 0.02f;
        Shapes.Part("Barrel", PrimitiveType.Cylinder, t, new Vector3(0f, 0.005f, 0.21f + barrelLength * 0.5f),
            new Vector3(barrelRadius, barrelLength * 0.5f, barrelRadius), ModelColors.Gunmetal, new Vector3(90f, 0f, 0f));
        Shapes.Part("Muzzle Brake", PrimitiveType.Cylinder, t, new Vector3(0f, 0.005f, 0.21f + barrelLength + 0.03f),
            new Vector3(barrelRadius * 1.7f, 0.035f, barrelRadius * 1.7f), ModelColors.Steel, new Vector3(90f, 0f, 0f));
        Shapes.Part("Scope Rail", PrimitiveType.Cube, t, new Vector3(0f, 0.036f, 0.06f), new Vector3(0.024f, 0.012f, 0.26f), ModelColors.Steel);
        var bolt = Shapes.Empty("Bolt", t, new Vector3(0.035f, 0.01f, 0.0f));
        Shapes.Part("Bolt Handle", PrimitiveType.Cylinder, bolt.transform, new Vector3(0.02f, 0f, 0f), new Vector3(0.012f, 0.03f, 0.012f), ModelColors.Steel, new Vector3(0f, 0f, 90f));
        Shapes.Part("Bolt Knob", PrimitiveType.Sphere, bolt.transform, new Vector3(0.05f, 0f, 0f), new Vector3(0.025f, 0.025f, 0.025f), ModelColors.Steel);
        if (index % 2 == 1)
        {
            Shapes.Part("Bipod L", PrimitiveType.Cylinder, t, new Vector3(-0.03f, -0.11f, 0.44f), new Vector3(0.008f, 0.09f, 0.008f), ModelColors.Gunmetal, new Vector3(-20f, 0f, 12f));
            Shapes.Part("Bipod R", PrimitiveType.Cylinder, t, new Vector3(0.03f, -0.11f, 0.44f), new Vector3(0.008f, 0.09f, 0.008f), ModelColors.Gunmetal, new Vector3(-20f, 0f, -12f));
        }
        Shapes.Empty("Muzzle", t, new Vector3(0f, 0.005f, 0.21f + barrelLength + 0.07f));

        var reload = new AnimationClip(ReloadState, ReloadLength)
            .AddCurve("Bolt", TransformProperty.LocalPosition,
                new Keyframe(0f, new Vector3(0.035f, 0.01f, 0f)),
                new Keyframe(0.35f, new Vector3(0.035f, 0.01f, -0.09f)),
                new Keyframe(0.75f, new Vector3(0.035f, 0.01f, 0f)))
            .AddCurve("Bolt", TransformProperty.LocalRotation,
                new Keyframe(0f, Vector3.Zero), new Keyframe(0.15f, new Vector3(0f, 0f, 70f)),
                new Keyframe(0.85f, new Vector3(0f, 0f, 70f)), new Keyframe(1.0f, Vector3.Zero));
        AddAnimator(root, reload);
    }

    /// <summary>A scope tube with bells and turrets; its camera renders the magnified view into the shared scope texture.</summary>
    public static void BuildScope(GameObject root, int index)
    {
        root.layer = GameLayers.Weapon;
        var t = root.transform;
        var length = 0.26f + 0.02f * index;
        var tube = 0.018f + 0.002f * index;
        var y = 0.08f;
        // Longer scopes reach further forward: the eyepiece stays where the eye expects it on every scope.
        var middle = EyepieceZ + length * 0.5f;
        Shapes.Part("Mount Front", PrimitiveType.Cube, t, new Vector3(0f, 0.05f, 0.12f), new Vector3(0.03f, 0.04f, 0.025f), ModelColors.Gunmetal);
        Shapes.Part("Mount Rear", PrimitiveType.Cube, t, new Vector3(0f, 0.05f, -0.0f), new Vector3(0.03f, 0.04f, 0.025f), ModelColors.Gunmetal);
        Shapes.Part("Tube", PrimitiveType.Cylinder, t, new Vector3(0f, y, middle), new Vector3(tube * 2f, length * 0.5f, tube * 2f), ModelColors.Gunmetal, new Vector3(90f, 0f, 0f));
        Shapes.Part("Objective Bell", PrimitiveType.Cylinder, t, new Vector3(0f, y, middle + length * 0.5f), new Vector3(tube * 3.2f, 0.04f, tube * 3.2f), ModelColors.Gunmetal, new Vector3(90f, 0f, 0f));
        Shapes.Part("Objective Lens", PrimitiveType.Cylinder, t, new Vector3(0f, y, middle + length * 0.5f + 0.041f), new Vector3(tube * 2.8f, 0.002f, tube * 2.8f), ModelColors.Glass, new Vector3(90f, 0f, 0f));
        Shapes.Part("Eyepiece", PrimitiveType.Cylinder, t, new Vector3(0f, y, EyepieceZ), new Vector3(tube * 2.6f, EyepieceHalfLength, tube * 2.6f), ModelColors.Rubber, new Vector3(90f, 0f, 0f));
        // The glass in the eyepiece, so the scope seen from behind reads as a lens in a rubber ring.
        Shapes.Part("Eyepiece Lens", PrimitiveType.Cylinder, t, new Vector3(0f, y, EyepieceZ - EyepieceHalfLength - 0.001f), new Vector3(tube * 2f, 0.001f, tube * 2f), ModelColors.EyepieceGlass, new Vector3(90f, 0f, 0f));
        Shapes.Part("Elevation Turret", PrimitiveType.Cylinder, t, new Vector3(0f, y + tube * 1.6f, middle), new Vector3(0.022f, 0.012f, 0.022f), ModelColors.Steel);
        Shapes.Part("Windage Turret", PrimitiveType.Cylinder, t, new Vector3(tube * 1.6f, y, middle), new Vector3(0.022f, 0.012f, 0.022f), ModelColors.Steel, new Vector3(0f, 0f, 90f));
        if (index >= 3)
            Shapes.Part("Sunshade", PrimitiveType.Cylinder, t, new Vector3(0f, y, middle + length * 0.5f + 0.08f), new Vector3(tube * 3.2f, 0.04f, tube * 3.2f), ModelColors.Gunmetal, new Vector3(90f, 0f, 0f));

        var sight = Shapes.Empty(SightCameraName, t, new Vector3(0f, y, middle + length * 0.5f + 0.05f));
        sight.layer = 0;
        var camera = sight.AddComponent<Camera>();
        camera.depth = -1f;
        camera.fieldOfView = 5f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 1000f;
        camera.cullingMask = ~(1 << GameLayers.Weapon);
        camera.targetTexture = ScopeView.Texture;
    }

    /// <summary>Gloved hands and sleeves: the right hand on the grip, the left under the fore end.</summary>
    public static void BuildArm(GameObject root, int index)
    {
        root.layer = GameLayers.Weapon;
        var t = root.transform;
        var sleeve = ModelColors.Pick(ModelColors.Sleeves, index);
        var glove = ModelColors.Pick(ModelColors.Gloves, index);
        var right = Shapes.Empty("Right Arm", t, new Vector3(0f, -0.1f, -0.09f));
        Shapes.Part("Right Hand", PrimitiveType.Sphere, right.transform, new Vector3(0f, 0.03f, 0.02f), new Vector3(0.07f, 0.09f, 0.09f), glove);
        Shapes.Part("Right Sleeve", PrimitiveType.Capsule, right.transform, new Vector3(0.05f, -0.05f, -0.22f), new Vector3(0.09f, 0.2f, 0.09f), sleeve, new Vector3(70f, -15f, 0f));
        var left = Shapes.Empty("Left Arm", t, new Vector3(0f, -0.07f, 0.34f));
        Shapes.Part("Left Hand", PrimitiveType.Sphere, left.transform, new Vector3(0f, 0f, 0f), new Vector3(0.08f, 0.06f, 0.1f), glove);
        Shapes.Part("Left Sleeve", PrimitiveType.Capsule, left.transform, new Vector3(-0.12f, -0.1f, -0.2f), new Vector3(0.09f, 0.24f, 0.09f), sleeve, new Vector3(55f, 35f, 0f));

        var reload = new AnimationClip(ReloadState, ReloadLength)
            .AddCurve("Right Arm", TransformProperty.LocalPosition,
                new Keyframe(0f, new Vector3(0f, -0.1f, -0.09f)),
                new Keyframe(0.2f, new Vector3(0.07f, 0.0f, 0.0f)),
                new Keyframe(0.45f, new Vector3(0.07f, 0.0f, -0.09f)),
                new Keyframe(0.8f, new Vector3(0.07f, 0.0f, 0.0f)),
                new Keyframe(1.1f, new Vector3(0f, -0.1f, -0.09f)));
        AddAnimator(root, reload);
    }

    /// <summary>A pointed bullet: brass case and a copper or steel tip. The visible model is the child "Bullet Model".</summary>
    public static void BuildBullet(GameObject root, int index)
    {
        var t = root.transform;
        var model = Shapes.Empty("Bullet Model", t, Vector3.Zero);
        var tip = index >= 3 ? ModelColors.Steel : ModelColors.Copper;
        Shapes.Part("Case", PrimitiveType.Cylinder, model.transform, new Vector3(0f, 0f, -0.02f), new Vector3(0.012f, 0.02f, 0.012f), ModelColors.Brass, new Vector3(90f, 0f, 0f));
        Shapes.Part("Tip", PrimitiveType.Capsule, model.transform, new Vector3(0f, 0f, 0.012f), new Vector3(0.0105f, 0.018f, 0.0105f), tip, new Vector3(90f, 0f, 0f));
        // The flight hides the model at impact and the follow camera closes in on it.
        root.AddComponent<BulletController>().bulletObject = model;
    }

    private static void AddAnimator(GameObject root, AnimationClip reload)
    {
        var animator = root.AddComponent<Animator>();
        animator.AddClip(reload);
    }
}
