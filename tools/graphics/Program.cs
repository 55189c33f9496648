/*
 * Checks that each catalog entry has a painter, then renders the entries and after them the extra
 * textures as PNG files under the repository's assets folder. It prints each path it writes and
 * returns 0, or 1 when a painter is missing.
 */
using Windage.Game.UI;
using Windage.Graphics;

// Draws every picture of the interface catalog into assets/Graphics/UI, and the full pictures beside it; run by hand
// after changing the look.
var repository = Repository.Find();
var output = Path.Combine(repository, "assets");
var painters = Painters.All();
// Collects the missing names before anything is drawn, so one run reports them together and the
// lookup by sprite name below can't fail.
var missing = GraphicsCatalog.Entries.Where(e => !painters.ContainsKey(e.spriteName)).Select(e => e.spriteName).ToList();
if (missing.Count > 0)
{
    Console.Error.WriteLine("graphics: no painter for " + string.Join(", ", missing));
    return 1;
}
foreach (var entry in GraphicsCatalog.Entries)
{
    var file = Path.Combine(output, entry.resourcePath + ".png");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    Canvas.Save(painters[entry.spriteName], file);
    Console.WriteLine(Path.GetRelativePath(repository, file));
}
foreach (var (resource, painter) in Painters.Textures())
{
    var file = Path.Combine(output, resource + ".png");
    Canvas.Save(painter, file);
    Console.WriteLine(Path.GetRelativePath(repository, file));
}
return 0;

namespace Windage.Graphics
{
    internal static class Repository
    {
        public static string Find()
        {
            // Climbs from the program's own folder, so the current directory doesn't matter.
            // Parent is null at the root, which ends the loop and leads to the exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Windage.slnx")))
                    return dir.FullName;
            }
            throw new DirectoryNotFoundException("Windage.slnx was not found above " + AppContext.BaseDirectory);
        }
    }
}
