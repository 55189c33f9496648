using System.Collections;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Shooting;
using Color = Windage.Engine.Color;

namespace Windage.Game.InGame;

/// <summary>
/// A target on the range. The bullet calls <see cref="DamagedTarget"/> with the points it scored; the board
/// pulses, tells its container and flashes the hit value on itself.
/// </summary>
public class TargetBoardBase : Component, ITargetBoard
{
    private const float PulseSeconds = 0.1f;
    private const int AlertBlinks = 5;
    private const float AlertBlinkSeconds = 0.2f;

    private static readonly WaitSeconds PulseWait = new(PulseSeconds);
    private static readonly WaitSeconds AlertBlinkWait = new(AlertBlinkSeconds);
    private static readonly Color AlertRed = new(1f, 0f, 0f, 1f);
    private static readonly Color AlertClear = new(0f, 0f, 0f, 0f);

    /// <summary>The visible target, scaled by the hit pulse; the board's own object unless the layout says otherwise.</summary>
    public GameObject? targetResourceBase;

    public float damagedTargetRescale = 1.1f;
    public float bulletHoleScale = 1.0f;

    float ITargetBoard.bulletHoleScale => bulletHoleScale;

    /// <summary>One picture per hit value, shown on the target after a hit.</summary>
    public Texture[] alertTextures = [];

    public Vector3 oriLocalScale;

    private readonly List<MeshRenderer> renderers = new();

    protected override void Awake()
    {
        targetResourceBase ??= gameObject;
        oriLocalScale = targetResourceBase.transform.localScale;
    }

    public virtual IEnumerator AppearTargetBoard()
    {
        yield return Wait.NextFrame;
    }

    public virtual IEnumerator DisapearTargetBoard()
    {
        yield return Wait.NextFrame;
    }

    public virtual void OnDamagedTarget()
    {
    }

    /// <summary>Spawn routine of the sequence stages; the base board has nothing to show.</summary>
    public virtual IEnumerator SpwanTarget(bool isViewHPCont)
    {
        yield return Wait.NextFrame;
    }

    public void DamagedTarget(int point)
    {
        StartRoutine(HitPulse());
        OnDamagedTarget();
        var container = ContainerOf(gameObject);
        if (container is null)
            return;
        container.DamagedPostProcess();
        if (!container.isWeakTarget)
            StartRoutine(AlertPointTarget(point));
    }

    /// <summary>The nearest container on this object or above it.</summary>
    public static TargetBoardContatiner? ContainerOf(GameObject start)
    {
        for (var node = start.transform; node is not null; node = node.parent)
        {
            if (node.GetComponent<TargetBoardContatiner>() is { } container)
                return container;
        }
        return null;
    }

    private IEnumerator HitPulse()
    {
        var target = targetResourceBase ?? gameObject;
        target.transform.localScale = oriLocalScale * damagedTargetRescale;
        yield return PulseWait;
        if (!target.IsDestroyed)
            target.transform.localScale = oriLocalScale;
    }

    /// <summary>
    /// Flashes the hit value's picture. Our renderers carry one material each, so the picture goes on the second
    /// mesh renderer of the visible target (the target's face and, in front of it, its value plate).
    /// </summary>
    public IEnumerator AlertPointTarget(int point)
    {
        var target = targetResourceBase ?? gameObject;
        renderers.Clear();
        target.GetComponentsInChildren(renderers, includeInactive: true);
        if (renderers.Count < 2 || alertTextures.Length == 0 || point < 0 || point >= alertTextures.Length)
            yield break;
        var plate = renderers[1].material;
        plate.SetTexture(Material.MainTextureProperty, alertTextures[point]);
        for (var i = 0; i < AlertBlinks; i++)
        {
            plate.SetColor(Material.TintColorProperty, AlertRed);
            yield return AlertBlinkWait;
            plate.SetColor(Material.TintColorProperty, AlertClear);
            yield return AlertBlinkWait;
        }
        plate.SetColor(Material.TintColorProperty, AlertClear);
    }
}
