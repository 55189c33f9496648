/*
 * Parses layout JSON into a StageLayout and checks it, so that StageLayoutBuilder can look up
 * paths and targets by name without testing them again. Read parses the text and hands the root
 * element to a Reader, whose Layout method works through the sections in a fixed order: paths
 * first, because a target's move must name one, then targets, then random, because its fixTargets
 * must name targets. Small typed helpers fetch each property, and they build the field path used
 * in the error. The first problem found stops the reading with the exception made by Fail.
 * Properties the code does not ask for are ignored.
 */
using System.Numerics;
using System.Text.Json;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// Reads a stage layout file. Anything wrong — bad JSON, a missing or mistyped field, an unknown controller,
/// target kind, ease or loop name, a path or target name that is not defined — is an InvalidDataException whose
/// message starts "Not found stage level data." and names the file and the field.
/// </summary>
public static class StageLayoutReader
{
    /// <summary>
    /// Also opens the errors StageLayoutLibrary gives when the layout folder is missing.
    /// </summary>
    public const string NotFoundMessage = "Not found stage level data.";
    public const string BaseController = "StageControllerBase";
    /// <summary>
    /// Names compare case-sensitively. A new controller must be listed here and also exist as a
    /// component class that LayoutComponents.TypeOf can find; the first entry is the default.
    /// </summary>
    public static readonly string[] Controllers = [BaseController, "TargetHPInTimeStageController", "TargetPointInTimeStageController"];

    /// <summary>
    /// Trailing commas and comments are refused, and surface as a "(file)" error through the catch
    /// in Read.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow };

    public static StageLayout Read(string json, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            throw Fail(file, "(file)", $"not valid JSON: {ex.Message}");
        }
        // Elements can be read only while the document is open, so Layout copies every value out
        // into plain objects before the document is disposed.
        using (document)
        {
            var reader = new Reader(file);
            return reader.Layout(document.RootElement);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside an
    /// expression. A message reads: Not found stage level data. X.json: field 'targets[0].scale':
    /// must be above 0. LayoutComponents and StageLayoutLibrary use it too, which lets Validate
    /// collect their errors by catching one type.
    /// </summary>
    internal static InvalidDataException Fail(string file, string field, string problem) =>
        new($"{NotFoundMessage} {file}: field '{field}': {problem}");

    /// <summary>
    /// Carries the file name for error messages, so the helpers need only pass the field.
    /// </summary>
    private sealed class Reader(string file)
    {
        public StageLayout Layout(JsonElement root)
        {
            // Must come first: TryGetProperty on anything but an object throws
            // InvalidOperationException, which callers do not expect from a bad layout.
            Expect(root, JsonValueKind.Object, "(root)");
            var layout = new StageLayout
            {
                name = String(root, "name", "(root)", required: true)!,
                controller = String(root, "controller", "(root)") ?? BaseController,
                isCheckNoTarget = Bool(root, "isCheckNoTarget", "(root)") ?? false,
                waringRemainTime = Float(root, "waringRemainTime", "(root)") ?? 10f,
                nextTargetWaitSec = Float(root, "nextTargetWaitSec", "(root)") ?? 0f,
                endWall = Int(root, "endWall", "(root)", required: true)!.Value,
                halfWidth = Float(root, "halfWidth", "(root)") ?? 0f,
            };
            // Zero passes, since it stands for a width taken from the end wall's distance.
            if (layout.halfWidth < 0f)
                throw Fail(file, "halfWidth", "the half width of a range cannot be negative");
            if (Array.IndexOf(Controllers, layout.controller) < 0)
                throw Fail(file, "controller", $"unknown controller '{layout.controller}' (known: {string.Join(", ", Controllers)})");
            // A missing list leaves the empty default. In [10, "a"] the error names meterSigns[1].
            if (root.TryGetProperty("meterSigns", out var signs))
            {
                Expect(signs, JsonValueKind.Array, "meterSigns");
                layout.meterSigns = signs.EnumerateArray().Select((s, i) => WholeNumber(s, $"meterSigns[{i}]")).ToArray();
            }
            if (root.TryGetProperty("paths", out var paths))
            {
                Expect(paths, JsonValueKind.Object, "paths");
                foreach (var path in paths.EnumerateObject())
                {
                    var field = $"paths.{path.Name}";
                    Expect(path.Value, JsonValueKind.Array, field);
                    var points = path.Value.EnumerateArray().Select((p, i) => Vector(p, $"{field}[{i}]")).ToArray();
                    // One point gives no stretch to move along.
                    if (points.Length < 2)
                        throw Fail(file, field, "a path needs at least two points");
                    // If the file repeats a path name, the later points replace the earlier ones.
                    layout.paths[path.Name] = points;
                }
            }
            var targets = Required(root, "targets", "(root)");
            Expect(targets, JsonValueKind.Array, "targets");
            var index = 0;
            // The index goes up as each field name is built, so errors say targets[0], targets[1]
            // and so on.
            foreach (var target in targets.EnumerateArray())
                layout.targets.Add(Target(target, $"targets[{index++}]", layout));
            // Builder and random settings find targets by name, so names must be unique. An
            // unnamed target takes its kind as its name, so two unnamed CircleTarget entries
            // collide here and at least one needs a name of its own. The filled set then goes to
            // Random.
            var names = new HashSet<string>(StringComparer.Ordinal);
            for (var i = 0; i < layout.targets.Count; i++)
            {
                if (!names.Add(layout.targets[i].name))
                    throw Fail(file, $"targets[{i}].name", $"the name '{layout.targets[i].name}' is used twice");
            }
            // Missing and null both leave layout.random null, which the builder takes as a stage
            // that is not random.
            if (root.TryGetProperty("random", out var random) && random.ValueKind != JsonValueKind.Null)
                layout.random = Random(random, layout, names);
            // The targets array must be present, but it may be empty when random.target supplies
            // something to shoot at.
            if (layout.targets.Count == 0 && layout.random?.target is null)
                throw Fail(file, "targets", "a stage needs at least one target (or a random target)");
            return layout;
        }

        /// <summary>
        /// Reads the random settings; names holds the names of the fixed targets already read.
        /// </summary>
        private RandomLayout Random(JsonElement element, StageLayout layout, HashSet<string> names)
        {
            Expect(element, JsonValueKind.Object, "random");
            var random = new RandomLayout
            {
                apearDelayTime = Float(element, "apearDelayTime", "random") ?? 1f,
                randomMaxCount = Int(element, "randomMaxCount", "random") ?? 5,
                minDist = Float(element, "minDist", "random") ?? 0f,
                maxDist = Float(element, "maxDist", "random") ?? 0f,
                randomWidth = Float(element, "randomWidth", "random") ?? 1f,
            };
            if (random.randomMaxCount < 1)
                throw Fail(file, "random.randomMaxCount", "must be at least 1");
            // Both distances default to 0, so giving only minDist 10 fails here because 0 is less
            // than 10. Equal distances pass.
            if (random.maxDist < random.minDist)
                throw Fail(file, "random.maxDist", "must not be less than random.minDist");
            // Read by the same rules as a fixed target, but its name is not compared with the
            // others.
            if (element.TryGetProperty("target", out var target) && target.ValueKind != JsonValueKind.Null)
                random.target = Target(target, "random.target", layout);
            if (element.TryGetProperty("fixTargets", out var fix))
            {
                Expect(fix, JsonValueKind.Array, "random.fixTargets");
                // Each entry must match a target's name exactly, including case. With an empty
                // targets array any entry fails.
                random.fixTargets = fix.EnumerateArray().Select((f, i) =>
                {
                    var field = $"random.fixTargets[{i}]";
                    Expect(f, JsonValueKind.String, field);
                    var name = f.GetString()!;
                    if (!names.Contains(name))
                        throw Fail(file, field, $"no target is named '{name}'");
                    return name;
                }).ToArray();
            }
            // Either source is enough, and both may be given together.
            if (random.target is null && random.fixTargets.Length == 0)
                throw Fail(file, "random", "a random stage needs a target to copy or fixed targets to open");
            return random;
        }

        /// <summary>
        /// Reads a fixed target or the random one; field is the prefix for errors, such as
        /// targets[2] or random.target.
        /// </summary>
        private TargetLayout Target(JsonElement element, string field, StageLayout layout)
        {
            Expect(element, JsonValueKind.Object, field);
            var kindName = String(element, "kind", field, required: true)!;
            // TryParse also accepts numbers in text: "2" would parse as HumanPaperTarget and count
            // as defined, so the digit test is what refuses it. Indexing the first character works
            // because a required string is never empty.
            if (!Enum.TryParse<TargetKind>(kindName, ignoreCase: false, out var kind) || !Enum.IsDefined(kind) || char.IsDigit(kindName[0]))
                throw Fail(file, $"{field}.kind", $"unknown target kind '{kindName}' (known: {string.Join(", ", Enum.GetNames<TargetKind>())})");
            var target = new TargetLayout
            {
                name = String(element, "name", field) ?? kindName,
                kind = kind,
                position = element.TryGetProperty("position", out var position) ? Vector(position, $"{field}.position") : Vector3.Zero,
                scale = Float(element, "scale", field) ?? 1f,
                damagedDestroyTime = Float(element, "damagedDestroyTime", field) ?? -1f,
                isWeakTarget = Bool(element, "isWeakTarget", field) ?? false,
                popUp = Bool(element, "popUp", field) ?? false,
                aliveDelayTimeForRandomStage = Float(element, "aliveDelayTimeForRandomStage", field) ?? 10f,
                targetHitSoundName = String(element, "targetHitSoundName", field) ?? "",
                blockGuard = Bool(element, "blockGuard", field) ?? false,
                slideFrom = element.TryGetProperty("slideFrom", out var from) ? Vector(from, $"{field}.slideFrom") : Vector3.Zero,
                slideSpeed = Float(element, "slideSpeed", field) ?? 2f,
            };
            // Zero would flatten the model and a negative scale would mirror it.
            if (target.scale <= 0f)
                throw Fail(file, $"{field}.scale", "must be above 0");
            if (element.TryGetProperty("move", out var move) && move.ValueKind != JsonValueKind.Null)
                target.move = Move(move, $"{field}.move", layout);
            return target;
        }

        /// <summary>
        /// Relies on layout.paths being complete, so that an unknown path name is caught here and
        /// not as a failed lookup in the builder.
        /// </summary>
        private MoveLayout Move(JsonElement element, string field, StageLayout layout)
        {
            Expect(element, JsonValueKind.Object, field);
            var path = String(element, "path", field, required: true)!;
            if (!layout.paths.ContainsKey(path))
                throw Fail(file, $"{field}.path", $"no path is named '{path}'");
            var move = new MoveLayout
            {
                path = path,
                moveSpeed = Float(element, "moveSpeed", field) ?? 1f,
                easeType = Named(element, "easeType", field, EaseType.easeInQuad),
                loopType = Named(element, "loopType", field, LoopType.none),
                isLocalMove = Bool(element, "isLocalMove", field) ?? false,
                isOrienttopath = Bool(element, "isOrienttopath", field) ?? false,
                moveStartDelayTime = Float(element, "moveStartDelayTime", field) ?? 0f,
                isCompleteAutoDestory = Bool(element, "isCompleteAutoDestory", field) ?? false,
            };
            if (move.moveSpeed <= 0f)
                throw Fail(file, $"{field}.moveSpeed", "must be above 0");
            return move;
        }

        /// <summary>
        /// Falls back only when the property is missing; a misspelt or differently cased name is an
        /// error. Empty text fails TryParse, so the first-character test is not reached for it.
        /// </summary>
        private T Named<T>(JsonElement element, string name, string field, T fallback) where T : struct, Enum
        {
            var text = String(element, name, field);
            if (text is null)
                return fallback;
            if (Enum.TryParse<T>(text, ignoreCase: false, out var value) && Enum.IsDefined(value) && !char.IsDigit(text[0]))
                return value;
            throw Fail(file, $"{field}.{name}", $"unknown {typeof(T).Name} '{text}'");
        }

        /// <summary>
        /// Checks presence only; a null value is returned as it is, and the caller's Expect refuses
        /// it.
        /// </summary>
        private JsonElement Required(JsonElement element, string name, string field)
        {
            if (element.TryGetProperty(name, out var value))
                return value;
            throw Fail(file, Join(field, name), "missing");
        }

        /// <summary>
        /// Returns null only for an optional property that is missing, which is why callers of
        /// required ones may drop the null. An explicit JSON null fails as the wrong kind, and
        /// empty text passes unless the property is required.
        /// </summary>
        private string? String(JsonElement element, string name, string field, bool required = false)
        {
            if (!element.TryGetProperty(name, out var value))
                return required ? throw Fail(file, Join(field, name), "missing") : null;
            Expect(value, JsonValueKind.String, Join(field, name));
            var text = value.GetString()!;
            if (required && text.Length == 0)
                throw Fail(file, Join(field, name), "must not be empty");
            return text;
        }

        /// <summary>
        /// Null means missing, letting the caller choose the default with ??; text such as "true"
        /// is refused.
        /// </summary>
        private bool? Bool(JsonElement element, string name, string field)
        {
            if (!element.TryGetProperty(name, out var value))
                return null;
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return value.GetBoolean();
            throw Fail(file, Join(field, name), $"expected true or false, found {Describe(value)}");
        }

        private float? Float(JsonElement element, string name, string field)
        {
            if (!element.TryGetProperty(name, out var value))
                return null;
            return Number(value, Join(field, name));
        }

        /// <summary>
        /// With required set, a missing property throws, so Layout can unwrap endWall directly.
        /// </summary>
        private int? Int(JsonElement element, string name, string field, bool required = false)
        {
            if (!element.TryGetProperty(name, out var value))
                return required ? throw Fail(file, Join(field, name), "missing") : null;
            return WholeNumber(value, Join(field, name));
        }

        /// <summary>
        /// The kind is tested first because TryGetInt32 throws on anything but a number. Fractions
        /// such as 10.5 and values outside the int range are refused.
        /// </summary>
        private int WholeNumber(JsonElement value, string field)
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
                return number;
            throw Fail(file, field, $"expected a whole number, found {Describe(value)}");
        }

        /// <summary>
        /// The finite test catches numbers too large for a float, such as 1e40, which can parse as
        /// infinity.
        /// </summary>
        private float Number(JsonElement value, string field)
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number))
                return number;
            throw Fail(file, field, $"expected a number, found {Describe(value)}");
        }

        /// <summary>
        /// Exactly three numbers are needed. The kind is tested before the length because
        /// GetArrayLength throws on anything but an array; a bad second number is reported as
        /// field[1].
        /// </summary>
        private Vector3 Vector(JsonElement value, string field)
        {
            if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
                throw Fail(file, field, $"expected [x, y, z], found {Describe(value)}");
            return new Vector3(Number(value[0], field + "[0]"), Number(value[1], field + "[1]"), Number(value[2], field + "[2]"));
        }

        private void Expect(JsonElement value, JsonValueKind kind, string field)
        {
            if (value.ValueKind != kind)
                throw Fail(file, field, $"expected {kind.ToString().ToLowerInvariant()}, found {Describe(value)}");
        }

        /// <summary>
        /// Drops the "(root)" marker, so endWall at the top stays endWall while scale in targets[0]
        /// becomes targets[0].scale.
        /// </summary>
        private static string Join(string field, string name) => field == "(root)" ? name : field + "." + name;

        /// <summary>
        /// Quotes text and shows numbers as written, so "10" and 10 can be told apart in an error;
        /// other values appear as their kind, such as null or array.
        /// </summary>
        private static string Describe(JsonElement value) => value.ValueKind switch
        {
            JsonValueKind.String => $"\"{value.GetString()}\"",
            JsonValueKind.Number => value.GetRawText(),
            _ => value.ValueKind.ToString().ToLowerInvariant(),
        };
    }
}
