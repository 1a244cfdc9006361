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
/// The JSON is read once into a <see cref="TemplatePrototype"/>; every build after that uses it.
/// </summary>
internal static class TemplateReader
{
    // Templates being built right now: one that starts from itself, directly or not, would never end.
    static readonly HashSet<string> _building = new();

    /// <summary>Builds from the template's prototype, compiling it on the first build.</summary>
    public static GameObject Build(JsonElement node, Scene scene, string templatePath, ref TemplatePrototype prototype)
    {
        if (!_building.Add(templatePath ?? ""))
            throw new InvalidOperationException($"template {templatePath} starts from itself");
        try
        {
            prototype ??= TemplatePrototype.Compile(node, templatePath);
            return prototype.Build(scene);
        }
        finally { _building.Remove(templatePath ?? ""); }
    }
}
