/*
 * Checks the models behind the item rows: that no two of a kind look alike, that rifles have their
 * working parts and a muzzle at the front, and that gloves match on both hands. Loaded has to come
 * first in each test, as it fills the database that PrefNames reads and registers the prefabs that
 * Resources.Load then finds. Signature, Colour and Reach turn a model into something comparable: a
 * text, a hand's colour or a box in world space. The caller owns the fixture that Loaded returns
 * and disposes it.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Tests.Support;
using ResourcePath = Windage.Game.Core.ResourcePath;

namespace Windage.Game.Tests.Shop;

/// <summary>The models of the shipped item rows: one for every row, each its own, built to fit the rig.</summary>
public sealed class ItemModelTests
{
    public static TheoryData<string> Kinds => new() { ResourcePath.RiflePath, ResourcePath.ScopePath, ResourcePath.BulletPath, ResourcePath.ArmPath };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_row_of_a_kind_has_a_model_of_its_own(string folder)
    {
        using var fixture = Loaded();
        // Maps each signature to the row that first had it, so a failure can name both twins.
        var signatures = new Dictionary<string, string>();
        foreach (var prefName in PrefNames(folder))
        {
            var model = Resources.Load<GameObject>(folder + "/" + prefName);
            Assert.NotNull(model);
            // Scopes need one thing more than the other kinds, a camera under the sight camera's
            // name.
            if (folder == ResourcePath.ScopePath)
                Assert.NotNull(model.transform.Find(WeaponModels.SightCameraName)?.GetComponent<Camera>());
            // Positions and scales enter the text with three decimals, so 0.1234 and 0.1231 both
            // read 0.123 and a difference that small does not tell two models apart.
            var signature = Signature(model);
            Assert.False(signatures.TryGetValue(signature, out var twin), $"{prefName} is built the same as {twin}");
            signatures[signature] = prefName;
        }
        // Without this floor a folder with no rows would pass, since the loop would check nothing.
        Assert.True(signatures.Count >= 10, $"only {signatures.Count} models under {folder}");
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void Every_rifle_fires_from_the_front_of_its_barrel_and_works_its_bolt()
    {
        using var fixture = Loaded();
        foreach (var prefName in PrefNames(ResourcePath.RiflePath))
        {
            var rifle = Resources.Load<GameObject>(ResourcePath.RiflePath + "/" + prefName)!;
            Assert.NotNull(rifle.GetComponent<Animator>()![WeaponModels.ReloadState]);
            Assert.NotNull(rifle.transform.Find("Stock"));
            Assert.NotNull(rifle.transform.Find("Bolt"));
            var barrel = Reach(rifle.transform.Find("Barrel")!.gameObject);
            // Measured over the whole rifle and not just the barrel, so a part fitted to the
            // barrel's end counts too.
            var front = Reach(rifle).max.Z;
            // With the front at 0.80, the muzzle may lie from 0.80 to 0.82; a muzzle behind the
            // front fails.
            var muzzle = rifle.transform.Find("Muzzle")!.position;
            // The shot leaves just ahead of whatever ends the barrel, on its axis.
            Assert.InRange(muzzle.Z - front, 0f, 0.02f);
            Assert.InRange(muzzle.Y, barrel.min.Y, barrel.max.Y);
        }
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void Both_hands_of_a_gear_row_wear_its_gloves_and_no_two_rows_wear_the_same()
    {
        using var fixture = Loaded();
        // Keyed by colour, so two rows clash only when their glove colours are exactly equal.
        var gloves = new Dictionary<Color, string>();
        foreach (var prefName in PrefNames(ResourcePath.ArmPath))
        {
            var arm = Resources.Load<GameObject>(ResourcePath.ArmPath + "/" + prefName)!;
            var right = Colour(arm, "Right Arm/Right Hand");
            // The hands are compared first, so the right hand's colour can then stand for the
            // pair.
            Assert.Equal(right, Colour(arm, "Left Arm/Left Hand"));
            Assert.False(gloves.TryGetValue(right, out var twin), $"{prefName} wears the gloves of {twin}");
            gloves[right] = prefName;
        }
        Assert.Empty(fixture.Errors);
    }

    private static FixtureHost Loaded()
    {
        var fixture = FixtureHost.OverShippedAssets();
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
        ModelPrefabs.Register(fixture.Host.Runtime.Service<ResourceRegistry>());
        return fixture;
    }

    /// <summary>
    /// Any folder other than the rifle, scope and bullet ones falls through to the gear rows.
    /// Sorting by index fixes the order, so a clash is reported at the later row and names the
    /// earlier one as its twin.
    /// </summary>
    private static IEnumerable<string> PrefNames(string folder)
    {
        var data = GameDataBase.GetInstance();
        IEnumerable<ItemData> rows = folder switch
        {
            ResourcePath.RiflePath => data.rifleDatase.Values,
            ResourcePath.ScopePath => data.scopeDatase.Values,
            ResourcePath.BulletPath => data.bulletDatase.Values,
            _ => data.armDatase.Values,
        };
        return rows.OrderBy(r => r.index).Select(r => r.prefName).ToList();
    }

    /// <summary>Every drawn part by name, place, size and colour: two rows that look alike have the same text.</summary>
    private static string Signature(GameObject model) => string.Join(";",
        model.GetComponentsInChildren<MeshRenderer>().Select(r =>
            $"{r.gameObject.name}@{r.transform.position:F3}x{r.transform.lossyScale:F3}:{r.sharedMaterial!.color}"));

    private static Color Colour(GameObject model, string path) =>
        model.transform.Find(path)!.GetComponent<MeshRenderer>()!.sharedMaterial!.color;

    /// <summary>The box around every vertex drawn under the object, in world space.</summary>
    private static (Vector3 min, Vector3 max) Reach(GameObject root)
    {
        // The box starts inside out so that the first vertex sets both corners; a model with no
        // vertices would come back with min above max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            var toWorld = renderer.transform.localToWorldMatrix;
            foreach (var vertex in renderer.GetComponent<MeshFilter>()!.sharedMesh!.vertices)
            {
                // Each vertex is moved to world space before it is measured, which keeps the box
                // tight around turned parts, where turning a local box would make it larger.
                var v = Vector3.Transform(vertex, toWorld);
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
        }
        return (min, max);
    }
}
