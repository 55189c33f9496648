namespace Windage.Engine;

/// <summary>A local axis of an object: the direction a capsule or cylinder runs along.</summary>
public enum ShapeAxis
{
    X,
    Y,
    Z,
}
