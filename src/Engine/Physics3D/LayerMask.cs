using Engine.Logging;

namespace Engine.Physics3D;

/// <summary>
/// A set of the 32 object layers as bits, plus the layer-name table shared by the whole program
/// (0 Default, 1 TransparentFX, 2 Ignore Raycast, 4 Water, 5 UI; 6..31 can be named by the game).
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int LayerCount = 32;
    public const int FirstUserLayer = 6;

    private static readonly string[] Names = CreateDefaultNames();

    public LayerMask(int value) => Value = value;

    public int Value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => layer is >= 0 and < LayerCount && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names are logged and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0) Log.Error($"LayerMask.GetMask: no layer is named '{name}'");
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string? layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (int i = 0; i < LayerCount; i++)
            if (Names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range one.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? Names[layer] : "";

    /// <summary>Names one of the game's layers (6..31); the built-in names cannot be changed.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer is < FirstUserLayer or >= LayerCount)
        {
            Log.Error($"LayerMask.SetLayerName: layer {layer} cannot be named; use {FirstUserLayer}..{LayerCount - 1}");
            return;
        }
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
        {
            Log.Error($"LayerMask.SetLayerName: '{name}' already names layer {existing}");
            return;
        }
        Names[layer] = name ?? "";
    }

    private static string[] CreateDefaultNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    public readonly bool Equals(LayerMask other) => Value == other.Value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override readonly int GetHashCode() => Value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;
    public override readonly string ToString() => $"LayerMask(0x{Value:X8})";
}
