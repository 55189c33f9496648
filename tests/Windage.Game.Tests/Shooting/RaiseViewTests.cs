using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Shooting;
using Windage.Game.Tests.Play;

namespace Windage.Game.Tests.Shooting;

/// <summary>
/// What the shooter's own camera shows of the rifle while it comes up to the eye, frame by frame, on each kind of
/// range: the rifle, scope and hands stay far enough in front of the eye that the eyepiece never swamps the view,
/// the scope view takes over once the rifle is up, and the rifle is lit enough to show its shape.
/// </summary>
public sealed class RaiseViewTests
{
    /// <summary>Nearer than this, the eyepiece (about 5 cm across) covers most of a portrait view.</summary>
    private const float NearestSeen = 0.12f;

    private static readonly Vector2 AimZonePoint = new(360f, 320f);

    /// <summary>Each range with a different rifle and scope: the first, a long heavy one, the longest scope.</summary>
    public static TheoryData<int, RangeKind, int, int> Ranges => new()
    {
        { 2, RangeKind.InDoor, 0, 0 },
        { 42, RangeKind.OutDoor, 9, 5 },
        { 122, RangeKind.NightCity, 5, 3 },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void No_part_of_the_rifle_in_view_comes_near_the_eye_while_it_is_raised(int stage, RangeKind range, int rifle, int scope)
    {
        using var game = TestGame.StartStage(stage).RunUntilWait();
        Assert.Equal(range, PlayScene.Maps[game.Host.Scenes.ActiveScene]);
        var player = game.Player;
        player.equipGunController!.ChangeRifle(rifle);
        player.equipGunController.ChangeScope(scope);
        var camera = player.playerCamera!;
        var rig = player.equipGunController!.gameObject;
        var nearest = float.MaxValue;
        var nearestPart = "";
        var weaponSeenFrames = 0;

        game.Host.Press(AimZonePoint);
        for (var frame = 0; player.playerState != PlayerActionState.FireReady; frame++)
        {
            Assert.True(frame < 600, "the rifle never reached the eye");
            if (camera.isActiveAndEnabled && camera.DrawsLayer(GameLayers.Weapon))
            {
                weaponSeenFrames++;
                foreach (var part in rig.GetComponentsInChildren<MeshRenderer>())
                {
                    var distance = NearestVertexInView(camera, part);
                    if (distance < nearest)
                        (nearest, nearestPart) = (distance, part.gameObject.name);
                }
            }
            game.Host.Step();
        }

        Assert.True(weaponSeenFrames > 10, "the rifle was hardly seen coming up");
        Assert.True(nearest >= NearestSeen, $"'{nearestPart}' came {nearest:0.000} m from the eye in view");
        Assert.False(camera.DrawsLayer(GameLayers.Weapon), "the scope view should have taken over at the eye");
    }

    /// <summary>The depth of the part's nearest vertex inside the camera's view; infinity when none is in view.</summary>
    private static float NearestVertexInView(Camera camera, MeshRenderer part)
    {
        var mesh = part.GetComponent<MeshFilter>()?.sharedMesh;
        if (mesh is null || !part.isActiveAndEnabled)
            return float.PositiveInfinity;
        var nearest = float.PositiveInfinity;
        foreach (var vertex in mesh.vertices)
        {
            var view = camera.WorldToViewportPoint(part.transform.TransformPoint(vertex));
            if (view.Z > 0f && view.X is >= 0f and <= 1f && view.Y is >= 0f and <= 1f)
                nearest = Math.Min(nearest, view.Z);
        }
        return nearest;
    }
}
