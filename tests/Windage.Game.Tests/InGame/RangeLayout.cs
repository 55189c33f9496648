using System.Numerics;
using Windage.Engine;
using Windage.Game.InGame;

namespace Windage.Game.Tests.InGame;

/// <summary>
/// A small stage layout for flow tests: a stage controller on the root, distance boards under "MeterSign" with the
/// end wall, and target containers (each holding one board) standing, moving along a path, or made at random.
/// </summary>
public sealed class RangeLayout
{
    public readonly List<TargetSetup> targets = new();
    public bool isCheckNoTarget;
    public bool isRandomStage;
    public int randomMaxCount = 5;
    public float apearDelayTime = 1f;
    public float minDist = 20f, maxDist = 30f;
    public float randomWidth = 4f;
    public int[] distanceBoards = [10, 20, 30];
    public float endWallZ = 40f;

    public static RangeLayout TwoStandingTargets() => new()
    {
        targets = { new TargetSetup("Target_A", new Vector3(-1f, 0f, 20f)), new TargetSetup("Target_B", new Vector3(1f, 0f, 25f)) },
    };

    public void Build(GameObject root)
    {
        var controller = root.AddComponent<StageControllerBase>();
        controller.isCheckNoTarget = isCheckNoTarget;
        controller.isRandomStage = isRandomStage;
        controller.randomMaxCount = randomMaxCount;
        controller.apearDelayTime = apearDelayTime;
        controller.minDist = minDist;
        controller.maxDist = maxDist;
        controller.randomWidth = randomWidth;

        var signs = Child(root, InGameManager.MeterSignName, Vector3.Zero);
        foreach (var metres in distanceBoards)
        {
            var board = Child(signs, metres.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(3f, 0f, metres));
            board.AddComponent<MeshRenderer>();
        }
        var wall = Child(signs, InGameManager.EndWallName, new Vector3(0f, 0f, endWallZ));
        wall.transform.localScale = new Vector3(20f, 10f, 2f);

        foreach (var setup in targets)
            setup.Build(root);
        if (isRandomStage)
        {
            // The copy's template is built apart from the scene, as prefabs are.
            controller.randomTargetResource = root.World.BuildTemplate("RandomTarget",
                t => new TargetSetup("RandomTarget", Vector3.Zero) { damagedDestroyTime = 0f }.Fill(t, root));
        }
    }

    internal static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = localPosition;
        return child;
    }
}

/// <summary>One target container with its board, and optionally a path for the container to follow.</summary>
public sealed record TargetSetup(string Name, Vector3 Position)
{
    public float damagedDestroyTime = -1f;
    public bool isWeakTarget;
    public Vector3[] path = [];
    public LoopType loopType = LoopType.none;
    public EaseType easeType = EaseType.linear;
    public float moveSpeed = 1f;
    public float moveStartDelayTime;
    public bool isLocalMove;
    public bool isOrienttopath;
    public bool isCompleteAutoDestory;
    public int alertPictures;

    public GameObject Build(GameObject root)
    {
        var holder = RangeLayout.Child(root, Name, Position);
        Fill(holder, root);
        return holder;
    }

    /// <summary>Makes the object a container with its board; a world path's points go under the layout root.</summary>
    public void Fill(GameObject holder, GameObject root)
    {
        var container = holder.AddComponent<TargetBoardContatiner>();
        container.damagedDestroyTime = damagedDestroyTime;
        container.isWeakTarget = isWeakTarget;
        container.moveSpeed = moveSpeed;
        container.loopType = loopType;
        container.easeType = easeType;
        container.moveStartDelayTime = moveStartDelayTime;
        container.isLocalMove = isLocalMove;
        container.isOrienttopath = isOrienttopath;
        container.isCompleteAutoDestory = isCompleteAutoDestory;
        var board = RangeLayout.Child(holder, "Board", Vector3.Zero);
        board.AddComponent<MeshRenderer>();
        RangeLayout.Child(board, "ValuePlate", new Vector3(0f, 0f, -0.01f)).AddComponent<MeshRenderer>();
        var target = board.AddComponent<TargetBoardBase>();
        target.alertTextures = Enumerable.Range(0, alertPictures).Select(i => (Texture)new Texture2D("Graphics/Alert" + i, "", 8, 8)).ToArray();
        if (path.Length > 0)
        {
            // Points of a world path sit at the root, of a local path beside the moving object.
            var points = RangeLayout.Child(isLocalMove ? holder : root, Name + "_Path", Vector3.Zero);
            for (var i = 0; i < path.Length; i++)
                RangeLayout.Child(points, "P" + i, path[i]);
            container.pathContainer = points;
            container.objectPivot = isLocalMove ? board : holder;
        }
    }
}
