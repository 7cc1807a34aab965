/*
 * Converts a JSON element into an object of the requested type, calling itself for the items of
 * arrays and lists. Read tests the known types in turn and treats a string for any remaining type
 * as a resource path. Object references and event handlers are resolved through the
 * TemplateReader, so they need its finished tree. Malformed values throw ordinary exceptions that
 * SetFields turns into faults, while failed lookups build the full fault here. The static vector
 * helpers need no tree and also serve the reader's transforms.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Engine.Events;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Templates;

/// <summary>Turns one JSON field value of a template into the field's type (see FORMAT.md for the forms).</summary>
internal readonly struct ValueReader(TemplateReader template, string objectPath, string componentName, string fieldName)
{
    public object? Read(JsonElement v, Type type)
    {
        // A JSON null is handed back as null whatever the type, before any conversion is tried.
        if (v.ValueKind == JsonValueKind.Null) return null;
        // An int? field is read as an int; the boxed int can be assigned to it as it is.
        Type t = Nullable.GetUnderlyingType(type) ?? type;

        if (t == typeof(string)) return v.GetString();
        if (t == typeof(bool)) return v.GetBoolean();
        // A fraction such as 1.5 is not rounded but throws a FormatException.
        if (t == typeof(int)) return v.GetInt32();
        if (t == typeof(long)) return v.GetInt64();
        if (t == typeof(float)) return v.GetSingle();
        if (t == typeof(double)) return v.GetDouble();
        // Case is ignored, and an unknown name throws an ArgumentException, which SetFields
        // reports.
        if (t.IsEnum) return Enum.Parse(t, v.GetString() ?? "", ignoreCase: true);
        if (t == typeof(Vector2)) return Vector2(v);
        if (t == typeof(Vector3)) return Vector3(v);
        if (t == typeof(Edges))
            return new Edges(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v[3].GetSingle());
        if (t == typeof(Color))
        {
            if (v.ValueKind == JsonValueKind.String)
                return Color.TryParseHex(v.GetString()) ?? throw new FormatException($"\"{v.GetString()}\" is not a colour like \"#RRGGBB\" or \"#RRGGBBAA\"");
            // Alpha defaults to 1, so [1, 0, 0] is read like [1, 0, 0, 1].
            return new Color(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v.GetArrayLength() > 3 ? v[3].GetSingle() : 1f);
        }
        if (t == typeof(ActionEvent)) return ReadEvent(v);
        if (t == typeof(MethodBinding)) return ReadBinding(v);
        // Has to come before the resource case at the end, or a string path to an object would be
        // loaded as an asset.
        if (t == typeof(SceneObject) || t == typeof(Transform) || t == typeof(RectTransform) || typeof(Component).IsAssignableFrom(t))
            return ReadReference(v, t);
        if (t.IsArray) return ReadArray(v, t.GetElementType()!);
        // Matches List<T> itself only; a field declared as IList<T> falls through to the cases
        // below.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(t)!;
            foreach (JsonElement item in v.EnumerateArray()) list.Add(Read(item, t.GetGenericArguments()[0]));
            return list;
        }
        if (v.ValueKind == JsonValueKind.String) return ReadResource(v.GetString()!, t);
        throw new FormatException($"values of type {t.Name} cannot be set from a template");
    }

    private object ReadResource(string path, Type t)
    {
        object? asset;
        try
        {
            asset = template.Resources.Load(t, path);
        }
        catch (ArgumentException)
        {
            // An ArgumentException from Load is taken to mean that the type cannot be loaded, so
            // it gets the same message as an unsupported type in Read.
            throw new FormatException($"values of type {t.Name} cannot be set from a template");
        }
        return asset ?? throw template.FaultAt(objectPath, $"component {componentName}, field \"{fieldName}\": {t.Name} \"{path}\" was not found");
    }

    private Array ReadArray(JsonElement v, Type element)
    {
        var array = Array.CreateInstance(element, v.GetArrayLength());
        int i = 0;
        foreach (JsonElement item in v.EnumerateArray()) array.SetValue(Read(item, element), i++);
        return array;
    }

    private object ReadReference(JsonElement v, Type t)
    {
        // Accepts "Panel/Title" or { "ref": "Panel/Title" }. An object without "ref" throws
        // KeyNotFoundException, which SetFields reports.
        string refPath = v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetProperty("ref").GetString() ?? "";
        SceneObject target = template.ResolveObject(refPath, objectPath, $"component {componentName}, field \"{fieldName}\"");
        if (t == typeof(SceneObject)) return target;
        if (t == typeof(Transform)) return target.Transform;
        if (t == typeof(RectTransform))
            return target.RectTransform ?? throw template.FaultAt(objectPath, $"component {componentName}, field \"{fieldName}\": \"{refPath}\" is not a UI object");
        // The path names an object; the field's type decides which component of it is stored.
        return target.GetComponent(t)
            ?? throw template.FaultAt(objectPath, $"component {componentName}, field \"{fieldName}\": \"{refPath}\" has no {t.Name} component");
    }

    private MethodBinding ReadBinding(JsonElement v)
    {
        // Without "ref" the handler is sought on the template's root, not on the object that holds
        // the event.
        string refPath = v.TryGetProperty("ref", out JsonElement r) ? r.GetString() ?? "" : "";
        string method = v.TryGetProperty("method", out JsonElement m) ? m.GetString() ?? "" : throw new FormatException("a handler needs a \"method\"");
        SceneObject target = template.ResolveObject(refPath, objectPath, $"component {componentName}, field \"{fieldName}\"");
        Component? component;
        if (v.TryGetProperty("component", out JsonElement c))
        {
            string typeName = c.GetString() ?? "";
            Type type = template.FindComponentType(typeName, out string? problem)
                ?? throw template.FaultAt(objectPath, $"component {componentName}, field \"{fieldName}\": component type \"{typeName}\" is unknown: {problem}");
            component = target.GetComponent(type)
                ?? throw template.FaultAt(objectPath, $"component {componentName}, field \"{fieldName}\": \"{refPath}\" has no {typeName} component");
        }
        else
        {
            // With no component named, the first one on the target that has the method is taken,
            // so the order of components matters when several have it.
            component = target.Components.FirstOrDefault(x => MethodBinding.Find(x.GetType(), method) != null);
        }
        // Covers both branches: a named component may lack the method, and the search may have
        // found nothing.
        if (component == null || MethodBinding.Find(component.GetType(), method) == null)
            throw template.FaultAt(objectPath,
                $"component {componentName}, field \"{fieldName}\": no component on \"{(refPath.Length == 0 ? "(root)" : refPath)}\" has a method {method}() without parameters");
        return new MethodBinding(component, method);
    }

    private ActionEvent ReadEvent(JsonElement v)
    {
        var e = new ActionEvent();
        // One handler may stand without an array. An empty array gives an event with no bindings.
        if (v.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement item in v.EnumerateArray()) e.AddBinding(ReadBinding(item));
        }
        else
        {
            e.AddBinding(ReadBinding(v));
        }
        return e;
    }

    /// <summary>
    /// Items after the second are ignored; a shorter array throws IndexOutOfRangeException.
    /// </summary>
    public static Vector2 Vector2(JsonElement v) => new(v[0].GetSingle(), v[1].GetSingle());

    /// <summary>
    /// With defaultZ 1, [2, 3] gives (2, 3, 1) and [2, 3, 4] keeps its 4.
    /// </summary>
    public static Vector3 Vector3(JsonElement v, float defaultZ = 0f) =>
        new(v[0].GetSingle(), v[1].GetSingle(), v.GetArrayLength() > 2 ? v[2].GetSingle() : defaultZ);
}
