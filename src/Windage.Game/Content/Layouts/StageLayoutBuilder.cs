/*
 * Turns a checked StageLayout into live objects when the prefab registered by StageLayoutLibrary
 * is built. Build puts the controller on the root, builds the distance boards, then makes one
 * container per target and hands the controller the boards and random settings. Fixed targets and
 * the random stage's template both go through BuildContainer, which assembles model, board,
 * shadow, holder, path, animator and shield. Stage components and their fields are addressed by
 * string through LayoutComponents, so renaming one breaks the build at run time with
 * InvalidDataException, not at compile time. The name lookups rely on StageLayoutReader having
 * checked path and target names.
 */
using System.Globalization;
using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// Builds a stage layout into objects: the root with its stage controller, "MeterSign" with the distance boards
/// (named by their distance in metres) and "End Wall", and one container object per target:
/// container (TargetBoardContatiner) → "Pivot" (moved along the path) → the model with its board; "Path" holds the
/// path points as offsets from the container, so the zoom item moving the container moves its path with it.
/// </summary>
internal static class StageLayoutBuilder
{
    /// <summary>
    /// Used both to name the object and as the path the pop-up clips animate, so the two stay in
    /// step.
    /// </summary>
    public const string PivotName = "Pivot";
    public const string PathName = "Path";
    public const string BlockGuardName = "BlockGuard";
    /// <summary>
    /// Length in seconds of each pop-up clip and the time of its last key.
    /// </summary>
    public const float PopUpSeconds = 0.35f;
    private const float ShadowDarkness = 0.6f;

    /// <summary>
    /// Fills root in place; the file argument serves only to name the layout in error messages.
    /// </summary>
    public static void Build(GameObject root, StageLayout layout, string file)
    {
        root.name = layout.name;
        var controller = LayoutComponents.Add(root, layout.controller, file);
        LayoutComponents.Set(controller, "isCheckNoTarget", layout.isCheckNoTarget, file);
        LayoutComponents.Set(controller, "waringRemainTime", layout.waringRemainTime, file);
        LayoutComponents.Set(controller, "nextTargetWaitSec", layout.nextTargetWaitSec, file);

        DistanceBoards.Build(root.transform, layout);

        // Keyed by target name so that random.fixTargets can be resolved to containers further
        // down; a repeated name would replace the earlier container.
        var containers = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var boards = new List<Component>();
        foreach (var target in layout.targets)
        {
            var container = Target(root.transform, target, layout, file, out var board);
            containers[target.name] = container;
            boards.Add(board);
        }
        // Boards keep the order of layout.targets. The array is a Component[], which
        // LayoutComponents.Set copies into an array of the field's own element type, since
        // reflection would refuse the assignment otherwise.
        LayoutComponents.Set(controller, "stageTarget_Group", boards.ToArray(), file);

        var random = layout.random;
        LayoutComponents.Set(controller, "isRandomStage", random is not null, file);
        // Set before the early return, so a stage without random settings gets an empty array. An
        // unknown name would throw KeyNotFoundException here; the reader refuses such a name
        // first.
        LayoutComponents.Set(controller, "randomFixTargetResources", random?.fixTargets.Select(n => containers[n]).ToArray() ?? [], file);
        if (random is null)
            return;
        LayoutComponents.Set(controller, "apearDelayTime", random.apearDelayTime, file);
        LayoutComponents.Set(controller, "randomMaxCount", random.randomMaxCount, file);
        LayoutComponents.Set(controller, "minDist", random.minDist, file);
        LayoutComponents.Set(controller, "maxDist", random.maxDist, file);
        LayoutComponents.Set(controller, "randomWidth", random.randomWidth, file);
        // Without a target to copy, randomTargetResource is not touched and the stage works from
        // the fixed targets alone.
        if (random.target is { } copy)
        {
            // The template is filled by BuildContainer directly, not by Target, so the copy's
            // position is not applied, and its board is discarded instead of joining
            // stageTarget_Group.
            var template = root.World.BuildTemplate(copy.name, t => BuildContainer(t, copy, layout, file, out _));
            LayoutComponents.Set(controller, "randomTargetResource", template, file);
        }
    }

    /// <summary>
    /// Places a fixed target: the container is parented first without keeping its world position,
    /// so the layout position counts as an offset from the root.
    /// </summary>
    private static GameObject Target(Transform parent, TargetLayout target, StageLayout layout, string file, out Component board)
    {
        var container = new GameObject(target.name);
        container.transform.SetParent(parent, worldPositionStays: false);
        container.transform.localPosition = target.position;
        BuildContainer(container, target, layout, file, out board);
        return container;
    }

    /// <summary>
    /// Fills a container that already exists and leaves its placing to the caller. The board comes
    /// back through the out parameter because it sits on the model, below the container.
    /// </summary>
    private static void BuildContainer(GameObject container, TargetLayout target, StageLayout layout, string file, out Component board)
    {
        GameObject pivot, model;
        if (target.kind == TargetKind.BattleTarget)
        {
            // The board's core stands straight under the container, where the battle finds its zones and measures
            // the shoot-off; it is also what a path would move. Its size is fixed: the opponent aims at its zones.
            pivot = model = BattleTargetModel.Build(container.transform);
            board = LayoutComponents.Add(model, "TargetBoardBase", file);
        }
        else
        {
            // The pivot stays unscaled at the container's origin, and the scale goes on the model
            // below it, so path moves and pop-up turns are not affected by the target's size.
            pivot = Shapes.Empty(PivotName, container.transform, Vector3.Zero);
            model = new GameObject(target.kind.ToString());
            model.transform.SetParent(pivot.transform, worldPositionStays: false);
            // Only width and height scale; a scale of 0.5 gives (0.5, 0.5, 1), leaving the depth
            // as modelled.
            model.transform.localScale = new Vector3(target.scale, target.scale, 1f);
            board = BuildModel(model, target, file);
        }
        // The field becomes null when the model has no child named TargetModels.FaceName.
        LayoutComponents.Set(board, "targetResourceBase", model.transform.Find(TargetModels.FaceName)?.gameObject, file);
        AddShadow(target, container, model);

        var holder = LayoutComponents.Add(container, "TargetBoardContatiner", file);
        LayoutComponents.Set(holder, "objectPivot", pivot, file);
        LayoutComponents.Set(holder, "damagedDestroyTime", target.damagedDestroyTime, file);
        LayoutComponents.Set(holder, "isWeakTarget", target.isWeakTarget, file);
        LayoutComponents.Set(holder, "targetHitSoundName", target.targetHitSoundName, file);
        LayoutComponents.Set(holder, "aliveDelayTimeForRandomStage", target.aliveDelayTimeForRandomStage, file);
        if (target.move is { } move)
        {
            // The path hangs beside the pivot, not under it, so the points stay put while the
            // pivot moves along them.
            var path = Shapes.Empty(PathName, container.transform, Vector3.Zero);
            var points = layout.paths[move.path];
            // Points are named P0, P1 and so on in path order; a path of three points gives P0 to
            // P2.
            for (var i = 0; i < points.Length; i++)
                Shapes.Empty("P" + i.ToString(CultureInfo.InvariantCulture), path.transform, points[i]);
            LayoutComponents.Set(holder, "pathContainer", path, file);
            LayoutComponents.Set(holder, "moveSpeed", move.moveSpeed, file);
            LayoutComponents.Set(holder, "easeType", move.easeType, file);
            LayoutComponents.Set(holder, "loopType", move.loopType, file);
            LayoutComponents.Set(holder, "isLocalMove", move.isLocalMove, file);
            LayoutComponents.Set(holder, "isOrienttopath", move.isOrienttopath, file);
            LayoutComponents.Set(holder, "moveStartDelayTime", move.moveStartDelayTime, file);
            LayoutComponents.Set(holder, "isCompleteAutoDestory", move.isCompleteAutoDestory, file);
        }
        if (target.popUp)
            AddPopUpAnimator(container);
        if (target.blockGuard)
            AddBlockGuard(container, target);
    }

    /// <summary>
    /// Builds the model's shapes and returns its board. BattleTarget never arrives here because
    /// BuildContainer handles it, which leaves HumanPaperTarget for the default case.
    /// </summary>
    private static Component BuildModel(GameObject model, TargetLayout target, string file)
    {
        Component board;
        switch (target.kind)
        {
            case TargetKind.CircleTarget:
                TargetModels.BuildCircleTarget(model);
                return LayoutComponents.Add(model, "TargetBoardBase", file);
            case TargetKind.HumanTarget:
                TargetModels.BuildHumanTarget(model);
                return LayoutComponents.Add(model, "HumanTargetBoard", file);
            default:
                TargetModels.BuildPaperTarget(model);
                board = LayoutComponents.Add(model, "HumanPaperTargetBoard", file);
                // The slide runs from slideFrom to the model's zero position; slideFrom (-3, 0,
                // 0), for instance, starts three metres to the side.
                LayoutComponents.Set(board, "startPosition", target.slideFrom, file);
                LayoutComponents.Set(board, "destPosition", Vector3.Zero, file);
                LayoutComponents.Set(board, "moveSpeed", target.slideSpeed, file);
                // With slideFrom at zero the start and the end coincide, so nothing is added to
                // trigger a slide.
                if (target.slideFrom != Vector3.Zero)
                    model.AddComponent<AppearOnStart>();
                return board;
        }
    }

    /// <summary>A soft spot on the ground under the target, which follows it along its path but stays on the ground.</summary>
    private static void AddShadow(TargetLayout target, GameObject container, GameObject model)
    {
        // Base widths are for scale 1: a CircleTarget at scale 0.5 gets a shadow 2.2 × 0.5 = 1.1
        // wide.
        var width = target.kind == TargetKind.CircleTarget ? 2.2f : target.kind == TargetKind.BattleTarget ? 1.6f : 1.3f;
        GroundShadows.UnderTarget(container.transform, model.transform, width * target.scale, ShadowDarkness);
    }

    /// <summary>A glass shield just before the target that stops a shot; the battle shows it on the other side's turns.</summary>
    private static void AddBlockGuard(GameObject container, TargetLayout target)
    {
        var scale = target.scale;
        // A battle target takes the guard measures of its own model; the others get a square
        // centred at the scaled face height, so scale 2 gives a shield 3 by 3.
        var (centre, size) = target.kind == TargetKind.BattleTarget
            ? (BattleTargetModel.GuardCentre, BattleTargetModel.GuardSize)
            : (new Vector3(0f, TargetModels.CentreHeight * scale, 0f), new Vector2(1.5f * scale, 1.5f * scale));
        // Z points down range, so -0.3 puts the shield on the shooter's side. Its parent is the
        // container, so it does not follow the pivot along a path or when it tips over.
        var guard = Shapes.Part(BlockGuardName, PrimitiveType.Cube, container.transform, centre with { Z = -0.3f },
            new Vector3(size.X, size.Y, 0.04f), new Color(0.55f, 0.8f, 1f, 0.35f), unlit: true);
        guard.AddComponent<BoxCollider>();
        // Starts hidden; other code has to activate it by its name under the container.
        guard.SetActive(false);
    }

    /// <summary>"Ready" lies the target flat, "Open" stands it up, "Close" lays it down again.</summary>
    private static void AddPopUpAnimator(GameObject container)
    {
        // A quarter turn about the x axis, in degrees, takes the pivot from upright to flat.
        var down = new Vector3(90f, 0f, 0f);
        var animator = container.AddComponent<Animator>();
        // Both keys hold the same rotation, so the target stays flat for the whole clip.
        animator.AddClip(new AnimationClip("Ready", PopUpSeconds)
            .AddCurve(PivotName, TransformProperty.LocalRotation, new Keyframe(0f, down), new Keyframe(PopUpSeconds, down)));
        animator.AddClip(new AnimationClip("Open", PopUpSeconds)
            .AddCurve(PivotName, TransformProperty.LocalRotation, new Keyframe(0f, down), new Keyframe(PopUpSeconds, Vector3.Zero)));
        animator.AddClip(new AnimationClip("Close", PopUpSeconds)
            .AddCurve(PivotName, TransformProperty.LocalRotation, new Keyframe(0f, Vector3.Zero), new Keyframe(PopUpSeconds, down)));
        // Makes flat the state a pop-up target begins in, until another state is played.
        animator.defaultState = "Ready";
    }
}

/// <summary>Slides a paper target in from its start place when the stage begins.</summary>
internal sealed class AppearOnStart : Component
{
    /// <summary>
    /// Looks for the board on its own object, which is why BuildModel adds this component to the
    /// model and not to the container.
    /// </summary>
    protected override void Start()
    {
        foreach (var component in gameObject.Components)
        {
            // Matches the class name by its ending: HumanPaperTargetBoard qualifies, while
            // TargetBoardBase does not. A paper board renamed to another ending would no longer
            // slide in.
            if (component.GetType().Name.EndsWith("TargetBoard", StringComparison.Ordinal))
                component.StartRoutine("AppearTargetBoard");
        }
    }
}
