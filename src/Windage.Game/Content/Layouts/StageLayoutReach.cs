using System.Globalization;
using System.Numerics;
using Windage.Game.InGame;
using Windage.Game.Shooting;

namespace Windage.Game.Content;

/// <summary>
/// The places of a layout no shot from the firing line can reach (behind the shooter, past the end wall or
/// beyond a bullet's free flight), one line each naming the file and the field. A layout whose targets are all out
/// of reach makes a stage that cannot end; the game ends such a stage at once, and the content check refuses it.
/// </summary>
public static class StageLayoutReach
{
    public static IReadOnlyList<string> Problems(StageLayout layout, string file)
    {
        var problems = new List<string>();
        if (layout.endWall > BulletController.MaxFreeFlightDistance)
            problems.Add(Line(file, "endWall", $"{layout.endWall} m is beyond the {BulletController.MaxFreeFlightDistance} m a bullet flies"));
        var wall = DistanceBoards.FrontOf(layout.endWall);
        void Need(Vector3 place, string field)
        {
            if (!ShotReach.Covers(Vector3.Zero, wall, place))
                problems.Add(Line(file, field, $"{Show(place)} is out of reach of a shot (down range, short of the end wall at {layout.endWall} m)"));
        }

        for (var i = 0; i < layout.targets.Count; i++)
        {
            var target = layout.targets[i];
            Need(target.position, $"targets[{i}].position");
            if (target.move is { } move && layout.paths.TryGetValue(move.path, out var points))
            {
                for (var p = 0; p < points.Length; p++)
                    Need(target.position + points[p], $"targets[{i}].move.path ({move.path}[{p}])");
            }
        }
        if (layout.random is { target: not null } random)
        {
            Need(new Vector3(0f, 0f, random.minDist), "random.minDist");
            Need(new Vector3(0f, 0f, random.maxDist), "random.maxDist");
        }
        return problems;
    }

    private static string Line(string file, string field, string problem) => $"{file}: field '{field}': {problem}";

    private static string Show(Vector3 place) =>
        string.Create(CultureInfo.InvariantCulture, $"[{place.X:0.##}, {place.Y:0.##}, {place.Z:0.##}]");
}
