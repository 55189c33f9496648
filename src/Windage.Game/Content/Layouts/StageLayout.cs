using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>The target models a layout may place, each with the board class that drives it.</summary>
public enum TargetKind
{
    /// <summary>A round ten-ring target (board: TargetBoardBase).</summary>
    CircleTarget,

    /// <summary>A steel silhouette with a head zone (board: HumanTargetBoard).</summary>
    HumanTarget,

    /// <summary>A paper silhouette that slides in on a carrier (board: HumanPaperTargetBoard).</summary>
    HumanPaperTarget,

    /// <summary>A battle board: rings 1 to 10 and above them 11 and 12, all under "TargetCore" (board: TargetBoardBase).</summary>
    BattleTarget,
}

/// <summary>
/// One stage layout as read from its JSON file: the stage controller and its settings, the distance boards,
/// the named paths and the targets. Positions are metres from the firing line: x across, y up, z down range.
/// </summary>
public sealed class StageLayout
{
    public string name = "";
    public string controller = StageLayoutReader.BaseController;
    public bool isCheckNoTarget;
    public float waringRemainTime = 10f;
    public float nextTargetWaitSec;
    public RandomLayout? random;
    public int[] meterSigns = [];
    public int endWall;

    /// <summary>Half the width the distance boards and end wall span, in metres; 0 leaves it to the end wall's distance.</summary>
    public float halfWidth;
    public Dictionary<string, Vector3[]> paths = new(StringComparer.Ordinal);
    public List<TargetLayout> targets = [];
}

/// <summary>How targets appear over time in a random stage.</summary>
public sealed class RandomLayout
{
    public float apearDelayTime = 1f;
    public int randomMaxCount = 5;
    public float minDist;
    public float maxDist;
    public float randomWidth = 1f;

    /// <summary>The target copied at random places; none when the stage opens fixed targets instead.</summary>
    public TargetLayout? target;

    /// <summary>Names of the layout's targets that open and close at random.</summary>
    public string[] fixTargets = [];
}

/// <summary>One target: its model, where it stands, how it moves and what a hit does to it.</summary>
public sealed class TargetLayout
{
    public string name = "";
    public TargetKind kind;
    public Vector3 position;
    public float scale = 1f;
    public MoveLayout? move;
    public float damagedDestroyTime = -1f;
    public bool isWeakTarget;

    /// <summary>The target lies flat until the stage opens it ("Ready", "Open", "Close" states).</summary>
    public bool popUp;

    public float aliveDelayTimeForRandomStage = 10f;
    public string targetHitSoundName = "";

    /// <summary>A battle target: a glass shield "BlockGuard" stands before it, shown while the other side shoots.</summary>
    public bool blockGuard;

    /// <summary>Paper targets: where the carrier starts, relative to the target's place, and how fast it slides.</summary>
    public Vector3 slideFrom;
    public float slideSpeed = 2f;
}

/// <summary>A path move: the named path's points are offsets from the target's place.</summary>
public sealed class MoveLayout
{
    public string path = "";
    public float moveSpeed = 1f;
    public EaseType easeType = EaseType.easeInQuad;
    public LoopType loopType = LoopType.none;
    public bool isLocalMove;
    public bool isOrienttopath;
    public float moveStartDelayTime;
    public bool isCompleteAutoDestory;
}
