namespace Gemfield.Engine;

/// <summary>The 32 named object layers. The physics settings decide which layers meet.</summary>
public static class Layers
{
    static readonly string[] Names = new string[32];

    static Layers() => ResetToDefaults();

    public const int Default = 0;

    public static void ResetToDefaults()
    {
        Array.Clear(Names);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
        Names[8] = "Blocks";
        Names[9] = "Enemies";
        Names[10] = "EnemiesIgnoreBlocks";
        Names[11] = "EnemiesIgnoreEnemies";
        Names[12] = "Edges";
        Names[13] = "Hero";
    }

    public static void Define(int layer, string name)
    {
        if (layer is < 0 or >= 32) { Debug.LogWarning($"Layer {layer} for '{name}' is outside 0..31"); return; }
        Names[layer] = name;
    }

    /// <summary>The layer index of a name, or -1 (unnamed slots hold null, which names no layer).</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>A bit mask of the named layers; unknown names are logged and skipped.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        if (names == null) return mask;
        foreach (var n in names)
        {
            int i = NameToLayer(n);
            if (i < 0) Debug.LogWarning($"Unknown layer '{n}'");
            else mask |= 1 << i;
        }
        return mask;
    }
}
