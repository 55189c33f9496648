/*
 * Assembles a rifle from primitive parts under a root object, with +z towards the muzzle and y up.
 * Build picks the look for the row, adds the parts that are the same on all rifles, and hands
 * stock, fore end, magazine, barrel and bipod to helpers that branch on the look. The helpers
 * share no state beyond the constants; they agree through matching offsets, so moving one part
 * often means moving its neighbours. Build ends with the bolt and a reload clip that animates it
 * by name.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// Rifle models built from primitives after each row's <see cref="RifleLook"/>. Every rifle keeps the grip at its
/// origin, the receiver, rail and bolt in the same place and the fore end where the left hand holds it, so the arms
/// and scopes fit all of them; stock, barrel, muzzle, magazine and bipod tell them apart.
/// </summary>
internal static class RifleModels
{
    /// <summary>
    /// The receiver's front face: its centre at 0.06 plus half its 0.30 length. Move both together,
    /// or the barrel parts from the receiver.
    /// </summary>
    private const float BarrelStart = 0.21f;
    /// <summary>
    /// Height of the bore line, shared by the barrel, the muzzle devices and the "Muzzle" point so
    /// they stay on one axis.
    /// </summary>
    private const float BoreHeight = 0.005f;
    /// <summary>
    /// Turns a cylinder, which stands along y, to lie along z. Its y scale then sets its length
    /// along the rifle.
    /// </summary>
    private static readonly Vector3 Lengthwise = new(90f, 0f, 0f);

    public static void Build(GameObject root, int index)
    {
        // Must come before any part is added: Shapes copies the parent's layer when it creates a
        // part, so parts made earlier would keep the old one.
        root.layer = GameLayers.Weapon;
        var t = root.transform;
        var look = RifleLook.For(index);

        BuildStock(t, look);
        // Only the classic stock carries its furniture colour into the grip; the others get
        // rubber.
        Shapes.Part("Grip", PrimitiveType.Cube, t, new Vector3(0f, -0.07f, -0.07f), new Vector3(0.04f, 0.11f, 0.05f),
            look.stock == StockKind.Classic ? look.furniture : ModelColors.Rubber, new Vector3(-18f, 0f, 0f));
        Shapes.Part("Receiver", PrimitiveType.Cube, t, new Vector3(0f, 0f, 0.06f), new Vector3(0.055f, 0.06f, 0.30f), ModelColors.Gunmetal);
        Shapes.Part("Trigger Guard", PrimitiveType.Cube, t, new Vector3(0f, -0.045f, 0.0f), new Vector3(0.012f, 0.012f, 0.07f), look.trim);
        // Spans y 0.030 to 0.042, so it rests exactly on the receiver's top face.
        Shapes.Part("Scope Rail", PrimitiveType.Cube, t, new Vector3(0f, 0.036f, 0.06f), new Vector3(0.024f, 0.012f, 0.26f), ModelColors.Steel);
        BuildForeEnd(t, look);
        BuildMagazine(t, look.magazine);
        BuildBarrel(t, look);
        if (look.bipod)
            BuildBipod(t, look);
        // An empty pivot, so that handle and knob move as one when the clip drives it. Its
        // position must equal the clip's first and last position keys, or the bolt jumps when the
        // reload starts.
        var bolt = Shapes.Empty("Bolt", t, new Vector3(0.035f, 0.01f, 0.0f));
        // Rolled 90 degrees to stick out sideways; it reaches x 0.05 from the pivot, where the
        // knob's centre sits.
        Shapes.Part("Bolt Handle", PrimitiveType.Cylinder, bolt.transform, new Vector3(0.02f, 0f, 0f), new Vector3(0.012f, 0.03f, 0.012f), ModelColors.Steel, new Vector3(0f, 0f, 90f));
        Shapes.Part("Bolt Knob", PrimitiveType.Sphere, bolt.transform, new Vector3(0.05f, 0f, 0f), new Vector3(0.025f, 0.025f, 0.025f), look.trim);

        // The curves find the pivot by the name "Bolt", so rename both together. The handle is
        // fully turned at 0.15, the bolt is 0.09 back at 0.35 and home at 0.75, and the handle
        // stays up until 0.85 before it closes at 1.0.
        var reload = new AnimationClip(WeaponModels.ReloadState, WeaponModels.ReloadLength)
            .AddCurve("Bolt", TransformProperty.LocalPosition,
                new Keyframe(0f, new Vector3(0.035f, 0.01f, 0f)),
                new Keyframe(0.35f, new Vector3(0.035f, 0.01f, -0.09f)),
                new Keyframe(0.75f, new Vector3(0.035f, 0.01f, 0f)))
            .AddCurve("Bolt", TransformProperty.LocalRotation,
                new Keyframe(0f, Vector3.Zero), new Keyframe(0.15f, new Vector3(0f, 0f, 70f)),
                new Keyframe(0.85f, new Vector3(0f, 0f, 70f)), new Keyframe(1.0f, Vector3.Zero));
        root.AddComponent<Animator>().AddClip(reload);
    }

    /// <summary>Every stock has a part named "Stock" and ends in a rubber butt pad at the same place.</summary>
    private static void BuildStock(Transform t, RifleLook look)
    {
        var wood = look.furniture;
        switch (look.stock)
        {
            case StockKind.Classic:
                Shapes.Part("Stock", PrimitiveType.Cube, t, new Vector3(0f, -0.035f, -0.30f), new Vector3(0.05f, 0.11f, 0.36f), wood);
                // Low on the stock, so it stays under the eye as the rifle comes up.
                Shapes.Part("Cheek Rest", PrimitiveType.Cube, t, new Vector3(0f, 0.01f, -0.28f), new Vector3(0.045f, 0.03f, 0.18f), wood);
                break;
            case StockKind.Thumbhole:
                // The thumb hole is the space left between parts: this bar's underside is at y
                // -0.0225 and the belly's top at -0.06, with the bridge in front and the heel
                // behind.
                Shapes.Part("Stock", PrimitiveType.Cube, t, new Vector3(0f, 0.0f, -0.28f), new Vector3(0.05f, 0.045f, 0.38f), wood);
                Shapes.Part("Stock Belly", PrimitiveType.Cube, t, new Vector3(0f, -0.085f, -0.36f), new Vector3(0.048f, 0.05f, 0.22f), wood);
                Shapes.Part("Stock Heel", PrimitiveType.Cube, t, new Vector3(0f, -0.04f, -0.45f), new Vector3(0.05f, 0.13f, 0.06f), wood);
                Shapes.Part("Thumb Bridge", PrimitiveType.Cube, t, new Vector3(0f, -0.05f, -0.15f), new Vector3(0.046f, 0.07f, 0.05f), wood, new Vector3(-25f, 0f, 0f));
                break;
            case StockKind.Skeleton:
                Shapes.Part("Stock", PrimitiveType.Cube, t, new Vector3(0f, 0.005f, -0.28f), new Vector3(0.03f, 0.03f, 0.38f), wood);
                Shapes.Part("Stock Strut", PrimitiveType.Cube, t, new Vector3(0f, -0.075f, -0.30f), new Vector3(0.026f, 0.022f, 0.32f), wood, new Vector3(-8f, 0f, 0f));
                Shapes.Part("Stock Upright", PrimitiveType.Cube, t, new Vector3(0f, -0.04f, -0.46f), new Vector3(0.03f, 0.12f, 0.03f), wood);
                Shapes.Part("Cheek Pad", PrimitiveType.Cube, t, new Vector3(0f, 0.028f, -0.30f), new Vector3(0.04f, 0.018f, 0.12f), ModelColors.Rubber);
                break;
            // Takes Chassis and any undefined value, so a rifle is never left without a stock.
            default:
                Shapes.Part("Stock", PrimitiveType.Cube, t, new Vector3(0f, -0.04f, -0.30f), new Vector3(0.04f, 0.09f, 0.34f), ModelColors.Gunmetal);
                // Wider than the metal core by 0.003 on each side, so the furniture colour shows
                // there; at equal width the faces would coincide.
                Shapes.Part("Stock Plate", PrimitiveType.Cube, t, new Vector3(0f, -0.04f, -0.30f), new Vector3(0.046f, 0.05f, 0.26f), wood);
                Shapes.Part("Cheek Riser", PrimitiveType.Cube, t, new Vector3(0f, 0.02f, -0.31f), new Vector3(0.04f, 0.025f, 0.15f), wood);
                // Bridges the small gap between the stock's top at y 0.005 and the riser's
                // underside at 0.0075.
                Shapes.Part("Riser Post", PrimitiveType.Cylinder, t, new Vector3(0f, 0.005f, -0.31f), new Vector3(0.008f, 0.015f, 0.008f), ModelColors.Steel);
                Shapes.Part("Monopod", PrimitiveType.Cylinder, t, new Vector3(0f, -0.12f, -0.42f), new Vector3(0.01f, 0.03f, 0.01f), ModelColors.Steel);
                break;
        }
        Shapes.Part("Butt Pad", PrimitiveType.Cube, t, new Vector3(0f, -0.035f, -0.49f), new Vector3(0.055f, 0.12f, 0.025f), ModelColors.Rubber);
    }

    private static void BuildForeEnd(Transform t, RifleLook look)
    {
        if (!look.handguard)
        {
            // Starts at z 0.19, as the handguard below does, so either one overlaps the receiver
            // by 0.02 and leaves no seam.
            Shapes.Part("Fore End", PrimitiveType.Cube, t, new Vector3(0f, -0.025f, 0.34f), new Vector3(0.05f, 0.05f, 0.30f), look.furniture);
            return;
        }
        // A free-floating handguard: longer, railed on top, with slots along its sides.
        var metal = look.stock == StockKind.Chassis ? look.furniture : ModelColors.Gunmetal;
        // A chassis rifle wears its furniture colour here, the others gunmetal. The top face is at
        // y 0.016, exactly where the rail's underside lies.
        Shapes.Part("Fore End", PrimitiveType.Cube, t, new Vector3(0f, -0.012f, 0.38f), new Vector3(0.056f, 0.056f, 0.38f), metal);
        Shapes.Part("Handguard Rail", PrimitiveType.Cube, t, new Vector3(0f, 0.022f, 0.38f), new Vector3(0.024f, 0.012f, 0.36f), ModelColors.Steel);
        for (var slot = 0; slot < 3; slot++)
        {
            // Slots are centred at z 0.28, 0.37 and 0.46, each 0.05 long with 0.04 between them.
            // One box makes the slot on both sides, as it is 0.002 wider than the handguard.
            var z = 0.28f + slot * 0.09f;
            Shapes.Part("Handguard Slot " + slot, PrimitiveType.Cube, t, new Vector3(0f, -0.01f, z), new Vector3(0.058f, 0.016f, 0.05f), ModelColors.Rubber);
        }
    }

    private static void BuildMagazine(Transform t, MagazineKind magazine)
    {
        switch (magazine)
        {
            case MagazineKind.Short:
                Shapes.Part("Magazine", PrimitiveType.Cube, t, new Vector3(0f, -0.065f, 0.10f), new Vector3(0.035f, 0.07f, 0.08f), ModelColors.Gunmetal, new Vector3(8f, 0f, 0f));
                break;
            case MagazineKind.Long:
                Shapes.Part("Magazine", PrimitiveType.Cube, t, new Vector3(0f, -0.09f, 0.11f), new Vector3(0.036f, 0.12f, 0.085f), ModelColors.Gunmetal, new Vector3(12f, 0f, 0f));
                // Shares the magazine's 12 degree tilt, and its offset is set by hand to meet the
                // lower end; change tilt or length above and this must follow.
                Shapes.Part("Magazine Base", PrimitiveType.Cube, t, new Vector3(0f, -0.152f, 0.124f), new Vector3(0.042f, 0.014f, 0.095f), ModelColors.Steel, new Vector3(12f, 0f, 0f));
                break;
            // Covers Internal and any undefined value. The plate's top lies at y -0.03, flush with
            // the receiver's underside.
            default:
                // Loaded from the top: only the floor plate shows under the receiver.
                Shapes.Part("Floor Plate", PrimitiveType.Cube, t, new Vector3(0f, -0.036f, 0.10f), new Vector3(0.04f, 0.012f, 0.09f), ModelColors.Steel);
                break;
        }
    }

    private static void BuildBarrel(Transform t, RifleLook look)
    {
        var length = look.barrelLength;
        var radius = look.barrelRadius;
        // A cylinder primitive is two units tall, so its y scale is half the wanted length. A 0.60
        // barrel is centred at z 0.51 and runs from 0.21 to 0.81.
        Shapes.Part("Barrel", PrimitiveType.Cylinder, t, new Vector3(0f, BoreHeight, BarrelStart + length * 0.5f),
            new Vector3(radius, length * 0.5f, radius), ModelColors.Gunmetal, Lengthwise);
        Shapes.Part("Barrel Band", PrimitiveType.Cylinder, t, new Vector3(0f, BoreHeight, BarrelStart + 0.02f),
            new Vector3(radius * 1.5f, 0.012f, radius * 1.5f), look.trim, Lengthwise);
        var end = BarrelStart + length;
        // Each case moves this to the front face of its device, its centre plus half its length:
        // 0.03 + 0.035 gives 0.065 for the brake. Resize a device and its figure must change too.
        var muzzleEnd = end;
        switch (look.muzzle)
        {
            case MuzzleKind.Crown:
                Shapes.Part("Muzzle Crown", PrimitiveType.Cylinder, t, new Vector3(0f, BoreHeight, end + 0.006f),
                    new Vector3(radius * 1.25f, 0.008f, radius * 1.25f), ModelColors.Steel, Lengthwise);
                muzzleEnd = end + 0.014f;
                break;
            case MuzzleKind.Brake:
                Shapes.Part("Muzzle Brake", PrimitiveType.Cylinder, t, new Vector3(0f, BoreHeight, end + 0.03f),
                    new Vector3(radius * 1.7f, 0.035f, radius * 1.7f), ModelColors.Steel, Lengthwise);
                muzzleEnd = end + 0.065f;
                break;
            case MuzzleKind.HeavyBrake:
                // A cube, unlike the other devices: it needs no turning, and its z scale is the
                // full length, not half.
                Shapes.Part("Muzzle Brake", PrimitiveType.Cube, t, new Vector3(0f, BoreHeight, end + 0.05f),
                    new Vector3(radius * 3.2f, radius * 2.2f, 0.1f), ModelColors.Steel);
                // Ports sit 0.025 and 0.075 past the barrel's end. They are wider than the brake
                // but lower, so they show only on its sides.
                for (var port = 0; port < 2; port++)
                    Shapes.Part("Brake Port " + port, PrimitiveType.Cube, t, new Vector3(0f, BoreHeight, end + 0.025f + port * 0.05f),
                        new Vector3(radius * 3.4f, radius * 1.2f, 0.018f), ModelColors.Rubber);
                muzzleEnd = end + 0.1f;
                break;
            default:
                Shapes.Part("Suppressor", PrimitiveType.Cylinder, t, new Vector3(0f, BoreHeight, end + 0.08f),
                    new Vector3(radius * 2.3f, 0.09f, radius * 2.3f), ModelColors.Gunmetal, Lengthwise);
                Shapes.Part("Suppressor Cap", PrimitiveType.Cylinder, t, new Vector3(0f, BoreHeight, end + 0.172f),
                    new Vector3(radius * 2.1f, 0.005f, radius * 2.1f), look.trim, Lengthwise);
                muzzleEnd = end + 0.177f;
                break;
        }
        // Stands 0.005 clear of the front-most part, so it moves with barrel length and device:
        // row 0 puts it at 0.21 + 0.60 + 0.014 + 0.005 = 0.829.
        Shapes.Empty("Muzzle", t, new Vector3(0f, BoreHeight, muzzleEnd + 0.005f));
    }

    private static void BuildBipod(Transform t, RifleLook look)
    {
        // Keeps the mount 0.05 behind the front of the fore end, which is at z 0.57 for a
        // handguard and 0.49 for the plain one.
        var z = look.handguard ? 0.52f : 0.44f;
        Shapes.Part("Bipod Mount", PrimitiveType.Cube, t, new Vector3(0f, -0.05f, z), new Vector3(0.03f, 0.02f, 0.04f), ModelColors.Steel);
        // The legs mirror each other through opposite x and roll. Each is 0.18 long, and the feet
        // are placed by hand at the lower ends, so a new lean or length means moving them as well.
        Shapes.Part("Bipod L", PrimitiveType.Cylinder, t, new Vector3(-0.03f, -0.11f, z), new Vector3(0.008f, 0.09f, 0.008f), ModelColors.Gunmetal, new Vector3(-20f, 0f, 12f));
        Shapes.Part("Bipod R", PrimitiveType.Cylinder, t, new Vector3(0.03f, -0.11f, z), new Vector3(0.008f, 0.09f, 0.008f), ModelColors.Gunmetal, new Vector3(-20f, 0f, -12f));
        Shapes.Part("Bipod Foot L", PrimitiveType.Sphere, t, new Vector3(-0.05f, -0.195f, z - 0.03f), new Vector3(0.016f, 0.016f, 0.016f), ModelColors.Rubber);
        Shapes.Part("Bipod Foot R", PrimitiveType.Sphere, t, new Vector3(0.05f, -0.195f, z - 0.03f), new Vector3(0.016f, 0.016f, 0.016f), ModelColors.Rubber);
    }
}
