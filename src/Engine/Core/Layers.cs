namespace Gemfield.Engine;

/// <summary>
/// The 32 object layers. The engine names only "Default" and "Ignore Raycast" (which the default
/// raycast mask leaves out); a game names the rest at start-up with <see cref="Define"/>.
/// </summary>
public static class Layers
{
    static readonly string[] _names = new string[32];

    static Layers() => ResetToDefaults();

    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    public static void ResetToDefaults()
    {
        Array.Clear(_names);
        _names[Default] = "Default";
        _names[IgnoreRaycast] = "Ignore Raycast";
    }

    public static void Define(int layer, string name)
    {
        if (layer is < 0 or >= 32) { Debug.LogWarning($"Layer {layer} for '{name}' is outside 0..31"); return; }
        _names[layer] = name;
    }

    /// <summary>The layer index of a name, or -1 (unnamed slots hold null, which names no layer).</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(_names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? _names[layer] ?? "" : "";

    /// <summary>A bit mask of the named layers; unknown names are logged and skipped.</summary>
    /// <remarks>The names come as a span: behaviours ask for masks mid-play (the first block contact), and a params array would be made at every call.</remarks>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int i = NameToLayer(n);
            if (i < 0) Debug.LogWarning($"Unknown layer '{n}'");
            else mask |= 1 << i;
        }
        return mask;
    }
}
