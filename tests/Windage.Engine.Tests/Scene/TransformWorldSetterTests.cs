/*
 * Checks that setting a transform's position or angles also moves children whose world matrices
 * are already cached. One test runs once per setter on a chain of parent, mover and child: it
 * reads the child, changes the mover, then reads the child again.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.Scene;

public sealed class TransformWorldSetterTests
{
    public static TheoryData<string> Setters => new() { "position", "rotation", "eulerAngles", "localEulerAngles" };

    // Each world setter must reach the cached matrices of the object and of its children, even after they were read.
    [Theory]
    [MemberData(nameof(Setters))]
    public void World_setters_move_children_whose_matrices_were_already_read(string setter)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.localPosition = new Vector3(10f, 0f, 0f);
        var mover = new GameObject("mover");
        mover.transform.SetParent(parent.transform, worldPositionStays: false);
        var child = new GameObject("child");
        child.transform.SetParent(mover.transform, worldPositionStays: false);
        child.transform.localPosition = new Vector3(0f, 0f, 1f);
        var versionBefore = mover.transform.Version;
        // This read fills the caches; without it a setter that failed to invalidate them could
        // still pass.
        _ = child.transform.position;

        // The child starts at world (10, 0, 1). A quarter turn of the mover about Y carries its
        // offset (0, 0, 1) to (1, 0, 0), hence (11, 0, 0). The parent is not rotated, so world and
        // local angles give the same result.
        var quarterTurn = EulerMath.FromEuler(new Vector3(0f, 90f, 0f));
        Vector3 expected;
        switch (setter)
        {
            case "position":
                mover.transform.position = new Vector3(0f, 5f, 0f);
                expected = new Vector3(0f, 5f, 1f);
                break;
            case "rotation":
                mover.transform.rotation = quarterTurn;
                expected = new Vector3(11f, 0f, 0f);
                break;
            case "eulerAngles":
                mover.transform.eulerAngles = new Vector3(0f, 90f, 0f);
                expected = new Vector3(11f, 0f, 0f);
                break;
            default:
                mover.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
                expected = new Vector3(11f, 0f, 0f);
                break;
        }

        Assert.NotEqual(versionBefore, mover.transform.Version);
        var actual = child.transform.position;
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{setter}: expected {expected}, got {actual}");
    }
}
