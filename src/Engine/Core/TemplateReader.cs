using System.Text.Json;

namespace Gemfield.Engine;

/// <summary>
/// Builds objects from a template's JSON:
/// { "name", "layer" (name or number), "active", "position" [x,y,z], "rotation", "scale" [x,y,z],
///   "template" (another template to start from), "components" [{ "type", "enabled", "fields" {...} }],
///   "children" [ ...nodes ] }.
/// A component entry whose type the object already has (from "template") patches that component.
/// Field values: numbers, booleans, strings, enum names, [x,y(,z)] vectors, colours, resource paths
/// for asset-typed fields, "@path" for objects or components inside the same tree ("@" is the root).
/// </summary>
internal static class TemplateReader
{
    // Templates being built right now: one that starts from itself, directly or not, would never end.
    static readonly HashSet<string> _building = new();

    public static GameObject Build(JsonElement node, Scene scene, string templatePath)
    {
        if (!_building.Add(templatePath ?? ""))
            throw new InvalidOperationException($"template {templatePath} starts from itself");
        try { return BuildTree(node, scene, templatePath); }
        finally { _building.Remove(templatePath ?? ""); }
    }

    static GameObject BuildTree(JsonElement node, Scene scene, string templatePath)
    {
        var pending = new List<(object target, System.Reflection.FieldInfo field, string path)>();
        var root = BuildNode(node, scene, templatePath, pending, null);
        foreach (var (target, field, refPath) in pending)
        {
            var value = FieldValues.ResolveReference(root, refPath, field.FieldType);
            if (value == null) Debug.LogWarning($"Template {templatePath}: reference '{refPath}' for {field.Name} not found");
            else field.SetValue(target, value);
        }
        return root;
    }

    static GameObject BuildNode(JsonElement node, Scene scene, string templatePath,
        List<(object, System.Reflection.FieldInfo, string)> pending, Transform parent)
    {
        GameObject go;
        if (node.TryGetProperty("template", out var baseTemplate) && baseTemplate.ValueKind == JsonValueKind.String)
        {
            var t = Resources.Load<Template>(JsonStrings.Get(baseTemplate));
            if (t == null)
            {
                Debug.LogWarning($"Template {templatePath}: missing template '{JsonStrings.Get(baseTemplate)}'");
                go = new GameObject("Missing " + JsonStrings.Get(baseTemplate), scene);
            }
            else go = t.BuildUnawakened(scene);
        }
        else go = new GameObject("GameObject", scene);

        if (parent != null) go.Transform.SetParent(parent, false);
        if (node.TryGetProperty("name", out var name)) go.Name = JsonStrings.Get(name);
        if (node.TryGetProperty("layer", out var layer))
        {
            go.Layer = layer.ValueKind == JsonValueKind.Number ? layer.GetInt32() : Math.Max(0, Layers.NameToLayer(JsonStrings.Get(layer)));
            if (layer.ValueKind == JsonValueKind.String && Layers.NameToLayer(JsonStrings.Get(layer)) < 0)
                Debug.LogWarning($"Template {templatePath}: unknown layer '{JsonStrings.Get(layer)}'");
        }
        if (node.TryGetProperty("tag", out var tag)) go.Tag = JsonStrings.Get(tag);
        if (node.TryGetProperty("position", out var pos)) go.Transform.LocalPosition = FieldValues.ReadVector3(pos, go.Transform.LocalPosition);
        if (node.TryGetProperty("rotation", out var rot)) go.Transform.LocalRotation = rot.GetSingle();
        if (node.TryGetProperty("scale", out var scale))
            go.Transform.LocalScale = scale.ValueKind == JsonValueKind.Number ? new Vector3(scale.GetSingle()) : FieldValues.ReadVector3(scale, Vector3.One);

        if (node.TryGetProperty("components", out var comps))
        {
            foreach (var entry in comps.EnumerateArray())
            {
                string typeName = JsonStrings.Get(entry.GetProperty("type"));
                var type = ComponentTypes.Find(typeName);
                if (type == null) { Debug.LogWarning($"Template {templatePath}: unknown component '{typeName}'"); continue; }
                var comp = go.GetComponent(type) ?? go.AddComponent((Component)Activator.CreateInstance(type)!, awaken: false);
                if (entry.TryGetProperty("enabled", out var en) && comp is Behaviour b) b.SetEnabledSilently(en.GetBoolean());
                if (entry.TryGetProperty("fields", out var fields))
                    FieldValues.Apply(comp, fields, templatePath, pending);
            }
        }
        if (node.TryGetProperty("children", out var kids))
            foreach (var child in kids.EnumerateArray()) BuildNode(child, scene, templatePath, pending, go.Transform);
        if (node.TryGetProperty("active", out var active) && !active.GetBoolean()) go.SetActive(false);
        return go;
    }
}
