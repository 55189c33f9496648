namespace Windage.Engine;

/// <summary>
/// A set of layers, one bit per layer 0..31, and the project's table of layer names. The first layers are
/// the engine's own; the game names its layers once at start-up with <see cref="SetLayerName"/>.
/// </summary>
public readonly struct LayerMask
{
    public const int LayerCount = 32;
    public const int IgnoreRaycastLayer = 2;

    private static readonly object NamesLock = new();
    private static readonly string[] Names = CreateBuiltInNames();

    public LayerMask(int value) => this.value = value;

    public int value { get; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => layer is >= 0 and < LayerCount && (value & (1 << layer)) != 0;

    /// <summary>Names a layer. Renaming a named layer, or giving one name to two layers, is refused and logged.</summary>
    public static bool SetLayerName(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount || string.IsNullOrWhiteSpace(name))
        {
            LogError($"Layer {layer} cannot be named '{name}'.");
            return false;
        }
        lock (NamesLock)
        {
            if (Names[layer] == name)
                return true;
            var existing = Array.IndexOf(Names, name);
            if (Names[layer].Length > 0 || existing >= 0)
            {
                LogError($"Layer {layer} cannot be named '{name}': layer {layer} is '{Names[layer]}', '{name}' is layer {existing}.");
                return false;
            }
            Names[layer] = name;
            return true;
        }
    }

    /// <summary>The layer of that name, or -1 (logged: a layer name the game relies on was never defined).</summary>
    public static int NameToLayer(string name)
    {
        var layer = Array.IndexOf(Names, name);
        if (layer < 0 || name.Length == 0)
        {
            LogError($"Layer '{name}' is not defined.");
            return -1;
        }
        return layer;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? Names[layer] : "";

    /// <summary>The mask of the named layers; names that are not defined add nothing (and are logged).</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    public override string ToString() => $"LayerMask(0x{value:X8})";

    private static string[] CreateBuiltInNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycastLayer] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    private static void LogError(string message)
    {
        if (EngineRuntime.HasCurrent)
            Log.Error(message);
    }
}
