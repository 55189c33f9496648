using System.Numerics;
using Windage.Engine;

namespace Windage.Game.InGame;

/// <summary>Moves its object forward by a distance, starting slowly and speeding up (a cubic ease-in).</summary>
public sealed class LocalPositionFrontMove : Component
{
    public float frontMoveValue;
    public float frontMoveSpendTime = 0.5f;
    public float currentPlayTime;
    public Vector3 targetPosition, startPosition;

    protected override void Start()
    {
        startPosition = transform.localPosition;
        var forward = transform.forward;
        targetPosition = startPosition + (forward == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(forward)) * frontMoveValue;
    }

    private bool finished;

    protected override void Update()
    {
        if (finished || frontMoveSpendTime <= 0f)
            return;
        // The last step lands on the end of the move, not a frame short of it.
        var progress = Math.Min(currentPlayTime / frontMoveSpendTime, 1f);
        finished = progress >= 1f;
        var factor = Math.Clamp(frontMoveSpendTime * progress * progress * progress, 0f, 1f);
        transform.localPosition = Vector3.Lerp(startPosition, targetPosition, factor);
        currentPlayTime += Time.deltaTime;
    }
}
