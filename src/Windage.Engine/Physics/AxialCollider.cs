using System.Numerics;

namespace Windage.Engine;

/// <summary>A round shape running along one local axis: a radius across it and a height along it.</summary>
public abstract class AxialCollider : Collider
{
    private protected AxialCollider()
    {
    }

    public float radius
    {
        get;
        set => SetShape(ref field, value);
    } = 0.5f;

    /// <summary>End to end along the axis.</summary>
    public float height
    {
        get;
        set => SetShape(ref field, value);
    } = 2f;

    public ShapeAxis direction
    {
        get;
        set => SetShape(ref field, value);
    } = ShapeAxis.Y;

    private protected override void GetLocalBounds(out Vector3 boundsCenter, out Vector3 halfExtents)
    {
        boundsCenter = center;
        var across = MathF.Abs(radius);
        var along = MathF.Max(MathF.Abs(height) * 0.5f, across);
        halfExtents = direction switch
        {
            ShapeAxis.X => new Vector3(along, across, across),
            ShapeAxis.Y => new Vector3(across, along, across),
            _ => new Vector3(across, across, along),
        };
    }
}
