using System.Numerics;

namespace Windage.Engine;

/// <summary>A capsule along one local axis; height is end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    } = 0.5f;

    public float height
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    } = 2f;

    public ShapeAxis direction
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    } = ShapeAxis.Y;

    private protected override bool IntersectLocal(Vector3 origin, Vector3 rayDirection, float maxT, out float t, out Vector3 normal) =>
        RayShapes.Capsule(origin, rayDirection, center, radius, height, direction, maxT, out t, out normal);

    private protected override void GetLocalBounds(out Vector3 boundsCenter, out Vector3 halfExtents)
    {
        boundsCenter = center;
        var r = MathF.Abs(radius);
        var along = MathF.Max(MathF.Abs(height) * 0.5f, r);
        halfExtents = direction switch
        {
            ShapeAxis.X => new Vector3(along, r, r),
            ShapeAxis.Y => new Vector3(r, along, r),
            _ => new Vector3(r, r, along),
        };
    }
}
