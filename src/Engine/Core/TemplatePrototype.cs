/*
 * Turns a template's JSON into a tree of Node steps once, then replays that tree for each new
 * instance. Compile recurses through CompileNode, CompileComponent and CompileField, settling
 * types, fields and values; Build walks the result with BuildNode and ApplyField and fills "@"
 * references last. The pooling half reads the same nodes to rebuild destroyed trees, so
 * ComponentCount, TreeSize and the order of steps here must agree with what it checks and repeats.
 */
using System.Reflection;
using System.Text.Json;

namespace Gemfield.Engine;

/// <summary>
/// A template's JSON read once into a tree of ready steps: component types found, fields looked up
/// and their values converted (and boxed) a single time. Building from it walks no JSON; values
/// that an instance could change in place (arrays, lists, plain objects) are copied or converted
/// afresh for each instance, so no two instances share them. Warnings the JSON causes are logged
/// on every build, as reading it each time would.
/// </summary>
internal sealed partial class TemplatePrototype
{
    /// <summary>
    /// How ApplyField delivers a value: the same boxed object each time, a shallow array clone, a
    /// new conversion from the JSON, a reference filled in after the build, or only a logged
    /// warning. NodeProblem refuses in-place rebuilding if any field is not Shared.
    /// </summary>
    enum Mode { Shared, CopyArray, Convert, Reference, Warning }

    sealed class FieldStep
    {
        public Mode Mode;
        /// <summary>
        /// Null when the field name was not found or its value did not convert; Text then holds the
        /// warning.
        /// </summary>
        public FieldInfo Field;
        public object Value;
        public JsonElement Raw;
        public string Text;
    }

    sealed class ComponentStep
    {
        public Type Type;
        public string Warning;
        /// <summary>
        /// Null leaves the component's own enabled state alone.
        /// </summary>
        public bool? Enabled;
        public readonly List<FieldStep> Fields = new();
    }

    sealed class Node
    {
        /// <summary>
        /// Kept apart from Base, which is also null when the named template did not load; BuildNode
        /// then makes a placeholder.
        /// </summary>
        public bool HasBase;
        public Template Base;
        public string MissingBase;
        public string Name, Tag, LayerWarning;
        public int? Layer;
        /// <summary>The position's coordinates as given (up to three); a missing one keeps the base template's.</summary>
        public float[] Position;
        public float? Rotation;
        public Vector3? Scale;
        public bool Inactive;
        public readonly List<ComponentStep> Components = new();
        public readonly List<Node> Children = new();
        /// <summary>Components a build adds (a step naming a type already there patches it instead).</summary>
        public int ComponentCount;
        /// <summary>Objects in this node's subtree, itself included.</summary>
        public int TreeSize;
        /// <summary>Per component a build adds, in order: a new one with the template's values, to copy a reused one from.</summary>
        public Component[] Built;
    }

    readonly Node _root;
    readonly string _path;

    TemplatePrototype(Node root, string path) { _root = root; _path = path; }

    public static TemplatePrototype Compile(JsonElement node, string path) => new(CompileNode(node, path), path);

    static Node CompileNode(JsonElement node, string path)
    {
        var n = new Node();
        if (node.TryGetProperty("template", out var baseTemplate) && baseTemplate.ValueKind == JsonValueKind.String)
        {
            n.HasBase = true;
            n.Base = Resources.Load<Template>(JsonStrings.Get(baseTemplate));
            if (n.Base == null) n.MissingBase = JsonStrings.Get(baseTemplate);
        }
        if (node.TryGetProperty("name", out var name)) n.Name = JsonStrings.Get(name);
        if (node.TryGetProperty("layer", out var layer))
        {
            // An unknown layer name gives a negative index, which is raised to 0; the object still
            // gets layer 0 and the warning is logged at each build.
            n.Layer = layer.ValueKind == JsonValueKind.Number ? layer.GetInt32() : Math.Max(0, Layers.NameToLayer(JsonStrings.Get(layer)));
            if (layer.ValueKind == JsonValueKind.String && Layers.NameToLayer(JsonStrings.Get(layer)) < 0)
                n.LayerWarning = $"Template {path}: unknown layer '{JsonStrings.Get(layer)}'";
        }
        if (node.TryGetProperty("tag", out var tag)) n.Tag = JsonStrings.Get(tag);
        if (node.TryGetProperty("position", out var pos))
        {
            var all = FieldValues.ReadVector3(pos, Vector3.Zero);
            // Cut to the coordinates actually given, so that [5, 2] stores two numbers and
            // BuildNode can tell a missing z from a z of 0.
            n.Position = new[] { all.X, all.Y, all.Z }[..Math.Min(3, pos.GetArrayLength())];
        }
        if (node.TryGetProperty("rotation", out var rot)) n.Rotation = rot.GetSingle();
        // A single number scales all axes: 2 becomes (2, 2, 2).
        if (node.TryGetProperty("scale", out var scale))
            n.Scale = scale.ValueKind == JsonValueKind.Number ? new Vector3(scale.GetSingle()) : FieldValues.ReadVector3(scale, Vector3.One);
        if (node.TryGetProperty("components", out var comps))
            foreach (var entry in comps.EnumerateArray()) n.Components.Add(CompileComponent(entry, path));
        if (node.TryGetProperty("children", out var kids))
            foreach (var child in kids.EnumerateArray()) n.Children.Add(CompileNode(child, path));
        if (node.TryGetProperty("active", out var active) && !active.GetBoolean()) n.Inactive = true;
        var added = new List<Type>();
        // Counts as BuildNode adds: an entry patches when an earlier type is the same or derives
        // from it. A derived type followed by its base counts 1, the base followed by the derived
        // type counts 2. CollectNode compares this with the live component count.
        foreach (var c in n.Components)
            if (c.Type != null && !added.Exists(t => c.Type.IsAssignableFrom(t))) added.Add(c.Type);
        n.ComponentCount = added.Count;
        n.TreeSize = 1;
        foreach (var child in n.Children) n.TreeSize += child.TreeSize;
        return n;
    }

    static ComponentStep CompileComponent(JsonElement entry, string path)
    {
        var step = new ComponentStep();
        string typeName = JsonStrings.Get(entry.GetProperty("type"));
        step.Type = ComponentTypes.Find(typeName);
        // An unknown type ends the step here, so its enabled flag and fields are not read; the
        // build logs the warning and goes on with the next component.
        if (step.Type == null) { step.Warning = $"Template {path}: unknown component '{typeName}'"; return step; }
        if (entry.TryGetProperty("enabled", out var en)) step.Enabled = en.GetBoolean();
        if (entry.TryGetProperty("fields", out var fields))
            foreach (var prop in fields.EnumerateObject()) step.Fields.Add(CompileField(step.Type, prop, path));
        return step;
    }

    static FieldStep CompileField(Type type, JsonProperty prop, string path)
    {
        string name = JsonStrings.Name(prop);
        var f = FieldValues.FindField(type, name);
        if (f == null) return new FieldStep { Mode = Mode.Warning, Text = $"{path}: {type.Name} has no field '{name}'" };
        // The "@" prefix counts only for fields that can hold scene references; in a plain string
        // field it is ordinary text.
        if (prop.Value.ValueKind == JsonValueKind.String && FieldValues.IsSceneReference(f.FieldType) && JsonStrings.Get(prop.Value).StartsWith('@'))
            return new FieldStep { Mode = Mode.Reference, Field = f, Text = JsonStrings.Get(prop.Value) };
        object value;
        // A value that fails to convert becomes a warning step, so the rest of the template still
        // compiles and the field keeps what the component had.
        try { value = FieldValues.Convert(prop.Value, f.FieldType, path); }
        catch (Exception e) { return new FieldStep { Mode = Mode.Warning, Text = $"{path}: bad value for {type.Name}.{name}: {e.Message}" }; }
        var mode = Mode.Shared;
        if (value is Array array)
        {
            var element = array.GetType().GetElementType()!;
            // Cloning an array copies only its slots. That is enough for an int[] or string[], but
            // an array of other classes would share its elements between instances, so it is
            // converted anew.
            mode = element.IsValueType || element == typeof(string) ? Mode.CopyArray : Mode.Convert;
        }
        // A struct given as an object (a colour) is copied by SetValue: its boxed value can be shared.
        else if (value is System.Collections.IList || (prop.Value.ValueKind == JsonValueKind.Object && !f.FieldType.IsValueType)) mode = Mode.Convert;
        // The clone keeps the JSON readable for later Convert steps even after its document is
        // disposed.
        return new FieldStep { Mode = mode, Field = f, Value = value, Raw = prop.Value.Clone() };
    }

    /// <summary>
    /// Returns the root without waking it. References wait until the whole tree stands, since one
    /// may name an object built after the component that holds it.
    /// </summary>
    public GameObject Build(Scene scene)
    {
        List<(object, FieldInfo, string)> pending = null;
        var root = BuildNode(_root, scene, null, ref pending);
        if (pending != null)
            foreach (var (target, field, refPath) in pending)
            {
                var value = FieldValues.ResolveReference(root, refPath, field.FieldType);
                // An unresolved reference leaves the field as it was.
                if (value == null) Debug.LogWarning($"Template {_path}: reference '{refPath}' for {field.Name} not found");
                else field.SetValue(target, value);
            }
        return root;
    }

    GameObject BuildNode(Node n, Scene scene, Transform parent, ref List<(object, FieldInfo, string)> pending)
    {
        GameObject go;
        if (n.HasBase)
        {
            if (n.Base == null)
            {
                Debug.LogWarning($"Template {_path}: missing template '{n.MissingBase}'");
                go = new GameObject("Missing " + n.MissingBase, scene);
            }
            else go = n.Base.BuildUnawakened(scene);
        }
        else go = new GameObject("GameObject", scene);

        // The local pose is kept rather than the world one, and the position, rotation and scale
        // set below are relative to this parent.
        if (parent != null) go.Transform.SetParent(parent, false);
        if (n.Name != null) go.Name = n.Name;
        if (n.Layer is { } layer)
        {
            go.Layer = layer;
            if (n.LayerWarning != null) Debug.LogWarning(n.LayerWarning);
        }
        if (n.Tag != null) go.Tag = n.Tag;
        if (n.Position is { } p)
        {
            var was = go.Transform.LocalPosition;
            // With [5, 2] over a base at (1, 1, 3), the result is (5, 2, 3).
            go.Transform.LocalPosition = new Vector3(p.Length > 0 ? p[0] : was.X, p.Length > 1 ? p[1] : was.Y, p.Length > 2 ? p[2] : was.Z);
        }
        if (n.Rotation is { } rot) go.Transform.LocalRotation = rot;
        if (n.Scale is { } scale) go.Transform.LocalScale = scale;

        foreach (var c in n.Components)
        {
            if (c.Type == null) { Debug.LogWarning(c.Warning); continue; }
            // An existing component of the type, from the base template or an earlier entry, is
            // patched instead of adding a second. FirstOf repeats this lookup for pooled trees.
            var comp = go.GetComponent(c.Type) ?? go.AddComponent((Component)Activator.CreateInstance(c.Type)!, awaken: false);
            if (c.Enabled is { } enabled && comp is Behaviour b) b.SetEnabledSilently(enabled);
            foreach (var f in c.Fields) ApplyField(comp, f, ref pending);
        }
        // Children are added in JSON order, which CollectNode relies on when it matches them by
        // index.
        foreach (var child in n.Children) BuildNode(child, scene, go.Transform, ref pending);
        if (n.Inactive) go.SetActive(false);
        return go;
    }

    /// <summary>
    /// BuiltComponents calls this too, with a pending list nobody resolves; that works because
    /// templates with Reference fields are not rebuilt in place.
    /// </summary>
    void ApplyField(Component comp, FieldStep f, ref List<(object, FieldInfo, string)> pending)
    {
        switch (f.Mode)
        {
            case Mode.Warning: Debug.LogWarning(f.Text); return;
            case Mode.Reference: (pending ??= new()).Add((comp, f.Field, f.Text)); return;
        }
        object value = f.Mode switch
        {
            Mode.CopyArray => ((Array)f.Value).Clone(),
            Mode.Convert => FieldValues.Convert(f.Raw, f.Field.FieldType, _path),
            _ => f.Value,
        };
        try { f.Field.SetValue(comp, value); }
        catch (Exception e) { Debug.LogWarning($"{_path}: bad value for {comp.GetType().Name}.{f.Field.Name}: {e.Message}"); }
    }
}
