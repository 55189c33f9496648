using Windage.Engine;

namespace Windage.Bench;

/// <summary>Picks the shipped layout with the most components of a kind, so a benchmark measures the heaviest case.</summary>
internal static class BusiestLayout
{
    public static string Of<T>(IReadOnlyList<string> layouts, out int count) where T : class
    {
        var best = "";
        count = -1;
        var found = new List<T>();
        foreach (var path in layouts)
        {
            if (Resources.Load<GameObject>(path) is not { } template)
                continue;
            found.Clear();
            template.GetComponentsInChildren(found, includeInactive: true);
            if (found.Count > count)
            {
                count = found.Count;
                best = path;
            }
        }
        return best;
    }
}
