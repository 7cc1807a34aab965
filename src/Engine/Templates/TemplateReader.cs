/*
 * Turns template JSON into a detached object tree in two passes. Read creates one reader per call,
 * and BuildObject walks the JSON depth first, creating objects and components and queueing their
 * field values. Only when the tree is complete does SetFields convert the queued values through
 * ValueReader, which calls back into ResolveObject to look up references from the finished root.
 * An embedded template is loaded through the resource manager and copied into the tree, and a
 * per-thread stack of the paths being read catches templates that embed themselves.
 */
using System.Reflection;
using System.Text.Json;
using Engine.Resources;
using Engine.Scenes;

namespace Engine.Templates;

/// <summary>
/// Builds a template from its JSON (see FORMAT.md): first the objects and components, then the
/// field values, so references may point anywhere in the template. Every fault is a
/// <see cref="ResourceLoadException"/> naming the template, the object path, and the component,
/// field or method. Runs on worker threads for background loads: it only builds detached objects.
/// </summary>
internal sealed class TemplateReader
{
    /// <summary>
    /// Paths being read on this thread, innermost on top. A ThreadStatic initializer would run for
    /// one thread only, so Read creates the stack on first use.
    /// </summary>
    [ThreadStatic] private static Stack<string>? _loading;

    private readonly string _path;
    private readonly ResourceManager _resources;
    /// <summary>
    /// Filled in build order and applied in that order, so a later value for the same field wins.
    /// The path serves error messages, not lookups.
    /// </summary>
    private readonly List<(Component Component, string ObjectPath, JsonElement Fields)> _pendingFields = new();
    /// <summary>
    /// Assigned only once BuildObject has returned, so ResolveObject must not be called during the
    /// first pass.
    /// </summary>
    private SceneObject _root = null!;

    private TemplateReader(string path, ResourceManager resources)
    {
        _path = path;
        _resources = resources;
    }

    public static Template Read(byte[] json, string path, ResourceManager resources)
    {
        _loading ??= new Stack<string>();
        // Checked before the push and outside the try, so a refused path does not pop the entry of
        // the outer read. The stack enumerates newest first, hence Reverse: when A embeds B and B
        // embeds A, the message shows A -> B -> A.
        if (_loading.Contains(path))
            throw new ResourceLoadException($"Template \"{path}\" embeds itself: {string.Join(" -> ", _loading.Reverse().Append(path))}.");
        _loading.Push(path);
        try
        {
            var reader = new TemplateReader(path, resources);
            using JsonDocument doc = Parse(json, path);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw reader.Fault("", "the file must hold one object, the root");
            reader._root = reader.BuildObject(doc.RootElement, null, "");
            foreach ((Component c, string objectPath, JsonElement fields) in reader._pendingFields)
                reader.SetFields(c, objectPath, fields);
            return new Template(path, reader._root);
        }
        finally
        {
            _loading.Pop();
        }
    }

    private static JsonDocument Parse(byte[] json, string path)
    {
        try
        {
            // JSON nested deeper than 64 levels is reported as invalid too. Each child object
            // costs two levels, its own and the "children" array around it: the root is at 1, its
            // child at 3, so a chain of children ends at 32 objects.
            return JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 64 });
        }
        catch (JsonException e)
        {
            throw new ResourceLoadException($"Template \"{path}\" is not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>
    /// Builds the exception without throwing it, so callers can place it after a ?? operator.
    /// </summary>
    private ResourceLoadException Fault(string objectPath, string what) =>
        new($"Template \"{_path}\", object \"{(objectPath.Length == 0 ? "(root)" : objectPath)}\": {what}.");

    private SceneObject BuildObject(JsonElement node, SceneObject? parent, string parentPath)
    {
        SceneObject obj;
        string name;
        if (node.TryGetProperty("template", out JsonElement embedded))
        {
            string embeddedPath = embedded.GetString() ?? "";
            Template inner;
            try
            {
                inner = _resources.Load<Template>(embeddedPath)
                    ?? throw Fault(parentPath, $"embedded template \"{embeddedPath}\" was not found");
            }
            catch (ResourceLoadException e) when (!e.Message.StartsWith($"Template \"{_path}\"", StringComparison.Ordinal))
            {
                // Adds this template's name around a failure inside the embedded one, so the
                // message shows the chain of embeddings. The filter lets this template's own "not
                // found" fault through unwrapped.
                throw new ResourceLoadException($"Template \"{_path}\" embeds \"{embeddedPath}\", which failed: {e.Message}", e);
            }
            // Instantiating without a parent would put the copy in the active scene, so a detached
            // holder keeps it out.
            var holder = new SceneObject("(holder)");
            obj = SceneObject.Instantiate(inner.Root, holder);
            name = String(node, "name") ?? obj.Name;
            obj.Name = name;
        }
        else
        {
            // A missing or non-string name is reported at the parent, because the object has no
            // path of its own yet.
            name = String(node, "name") ?? throw Fault(parentPath, "an object has no \"name\"");
            bool ui = !node.TryGetProperty("ui", out JsonElement uiFlag) || uiFlag.ValueKind != JsonValueKind.False;
            obj = new SceneObject(name, ui);
        }
        // When the template's root is itself an embedded copy, parent is null but the copy still
        // sits under the holder, so it has to be taken out.
        if (parent != null || obj.Parent != null) obj.SetParent(parent);
        // The root's name is left out: for root Menu, child Panel and grandchild Title, the paths
        // are "", "Panel" and "Panel/Title".
        string path = parent == null ? "" : parentPath.Length == 0 ? name : parentPath + "/" + name;

        // Only a literal true activates the object; without the key its current state stays.
        if (node.TryGetProperty("active", out JsonElement active)) obj.SetActiveSelfSilently(active.ValueKind == JsonValueKind.True);
        ReadTransform(node, obj, path);
        if (node.TryGetProperty("set", out JsonElement overrides))
        {
            // When the node has no "template" key, TryGetProperty has left this element at its
            // default, whose kind is Undefined.
            if (embedded.ValueKind == JsonValueKind.Undefined)
                throw Fault(path, "\"set\" is only for an embedded template; write the fields in \"components\"");
            // Runs before this node's own components and children are added, so "set" can only
            // match what the embedded template brought.
            SetEmbedded(obj, path, overrides);
        }

        if (node.TryGetProperty("components", out JsonElement components))
        {
            if (components.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty c in components.EnumerateObject()) AddComponent(obj, path, c.Name, c.Value);
            }
            else
            {
                foreach (JsonElement c in components.EnumerateArray()) AddComponent(obj, path, c);
            }
        }
        if (node.TryGetProperty("children", out JsonElement children))
        {
            // Each child attaches itself to obj through SetParent, so the returned object is not
            // needed here.
            foreach (JsonElement child in children.EnumerateArray()) BuildObject(child, obj, path);
        }
        return obj;
    }

    /// <summary>
    /// Absent keys leave the current value alone, so an embedded copy changes only where this node
    /// says so.
    /// </summary>
    private void ReadTransform(JsonElement node, SceneObject obj, string path)
    {
        try
        {
            if (node.TryGetProperty("position", out JsonElement p)) obj.Transform.LocalPosition = ValueReader.Vector3(p);
            if (node.TryGetProperty("rotation", out JsonElement r)) obj.Transform.LocalRotationZ = r.GetSingle();
            // The missing z becomes 1 here, not 0 as for a position: [2, 2] gives (2, 2, 1).
            if (node.TryGetProperty("scale", out JsonElement s)) obj.Transform.LocalScale = ValueReader.Vector3(s, 1f);
            if (!node.TryGetProperty("rect", out JsonElement rect)) return;
            RectTransform rt = obj.RectTransform ?? throw Fault(path, "\"rect\" given for an object with \"ui\": false");
            // The word "stretch" stands in place of the whole rect object. Any other string fails
            // at the first TryGetProperty below and is reported as a bad rect.
            if (rect.ValueKind == JsonValueKind.String && rect.GetString() == "stretch")
            {
                rt.Stretch();
                return;
            }
            if (rect.TryGetProperty("anchorMin", out JsonElement amin)) rt.AnchorMin = ValueReader.Vector2(amin);
            if (rect.TryGetProperty("anchorMax", out JsonElement amax)) rt.AnchorMax = ValueReader.Vector2(amax);
            // Sets both anchors to one point and, being read after them, wins over "anchorMin" and
            // "anchorMax".
            if (rect.TryGetProperty("anchor", out JsonElement a)) rt.AnchorMin = rt.AnchorMax = ValueReader.Vector2(a);
            if (rect.TryGetProperty("pivot", out JsonElement pivot)) rt.Pivot = ValueReader.Vector2(pivot);
            if (rect.TryGetProperty("position", out JsonElement pos)) rt.AnchoredPosition = ValueReader.Vector2(pos);
            if (rect.TryGetProperty("size", out JsonElement size)) rt.SizeDelta = ValueReader.Vector2(size);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            // A value of the wrong JSON kind or an array that is too short ends up here and gains
            // the object's path.
            throw Fault(path, $"bad transform or rect: {e.Message}");
        }
    }

    /// <summary>
    /// The array form: { "type": TYPE, "enabled": false, "fields": { FIELD: VALUE } }. An "enabled"
    /// inside "fields" is applied after the outer one and wins.
    /// </summary>
    private void AddComponent(SceneObject obj, string path, JsonElement c)
    {
        string typeName = String(c, "type") ?? throw Fault(path, "a component has no \"type\"");
        Component component = obj.AddComponent(ComponentType(path, typeName));
        if (c.TryGetProperty("enabled", out JsonElement enabled)) component.Enabled = enabled.ValueKind != JsonValueKind.False;
        if (c.TryGetProperty("fields", out JsonElement fields)) QueueFields(component, path, fields);
    }

    // The compact form: "TYPE": { FIELD: VALUE, ..., "enabled": false }.
    private void AddComponent(SceneObject obj, string path, string typeName, JsonElement fields)
    {
        if (fields.ValueKind != JsonValueKind.Object)
            throw Fault(path, $"component {typeName} must map to an object of its fields ({{}} for none)");
        Component component = obj.AddComponent(ComponentType(path, typeName));
        QueueFields(component, path, fields);
    }

    // "set": { PATH: { TYPE: { FIELD: VALUE } } } on an embedded template: fields of components the
    // embedded template already has, at paths below its root ("" for the root itself).
    private void SetEmbedded(SceneObject embedded, string path, JsonElement overrides)
    {
        if (overrides.ValueKind != JsonValueKind.Object)
            throw Fault(path, "\"set\" must map object paths to components");
        foreach (JsonProperty target in overrides.EnumerateObject())
        {
            // Full path for messages: with the embedded object at "Panel", target "Icon" gives
            // "Panel/Icon" and target "" gives "Panel". The lookup below uses the bare target
            // name, relative to the embedded root.
            string targetPath = target.Name.Length == 0 ? path : path.Length == 0 ? target.Name : path + "/" + target.Name;
            SceneObject obj = (target.Name.Length == 0 ? embedded : embedded.Find(target.Name))
                ?? throw Fault(path, $"\"set\" names \"{target.Name}\", which the embedded template does not have");
            if (target.Value.ValueKind != JsonValueKind.Object)
                throw Fault(targetPath, "\"set\" must map each object to its components");
            foreach (JsonProperty c in target.Value.EnumerateObject())
            {
                Type type = ComponentType(targetPath, c.Name);
                // Takes the first component of this type or of a type derived from it; nothing is
                // added when none matches.
                Component component = obj.Components.FirstOrDefault(type.IsInstanceOfType)
                    ?? throw Fault(targetPath, $"\"set\" names component {c.Name}, which the object does not have (add it in \"components\")");
                if (c.Value.ValueKind != JsonValueKind.Object)
                    throw Fault(targetPath, $"component {c.Name} must map to an object of its fields");
                QueueFields(component, targetPath, c.Value);
            }
        }
    }

    private void QueueFields(Component component, string path, JsonElement fields)
    {
        if (fields.ValueKind != JsonValueKind.Object)
            throw Fault(path, $"the fields of component {component.GetType().Name} must be an object");
        // The flag needs no reference lookup, so it is set at once, and SetFields skips the key
        // later.
        if (fields.TryGetProperty("enabled", out JsonElement enabled)) component.Enabled = enabled.ValueKind != JsonValueKind.False;
        // The clone does not depend on the JsonDocument, which Read disposes.
        _pendingFields.Add((component, path, fields.Clone()));
    }

    private Type ComponentType(string path, string typeName) =>
        _resources.ComponentTypes.Find(typeName, out string? problem)
        ?? throw Fault(path, $"component type \"{typeName}\" is unknown: {problem}");

    private void SetFields(Component component, string path, JsonElement fields)
    {
        string componentName = component.GetType().FullName!;
        foreach (JsonProperty field in fields.EnumerateObject())
        {
            if (field.Name == "enabled") continue; // the component's own flag, set when it was added
            (Type type, Action<object?> set) = Member(component, field.Name)
                ?? throw Fault(path, $"component {componentName} has no field \"{field.Name}\"");
            object? value;
            try
            {
                value = new ValueReader(this, path, componentName, field.Name).Read(field.Value, type);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException or ArgumentException or KeyNotFoundException)
            {
                // Wrong JSON kinds, malformed numbers, unknown enum names and a missing "ref"
                // surface as these exception types; here they gain the object, component and
                // field.
                throw Fault(path, $"component {componentName}, field \"{field.Name}\": {e.Message}");
            }
            set(value);
        }
    }

    private static (Type, Action<object?>)? Member(Component component, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Walks from the component's own type up to, but not including, Component, whose members
        // therefore cannot be set by name. Each level is searched with DeclaredOnly because
        // reflection does not return a base class's private fields from a derived type. The most
        // derived match wins, and a field goes before a property of the same type.
        for (Type? t = component.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            FieldInfo? f = t.GetField(name, flags | BindingFlags.DeclaredOnly);
            // Readonly fields are passed over, as are properties without a setter below, and the
            // search goes on.
            if (f != null && !f.IsInitOnly) return (f.FieldType, v => f.SetValue(component, v));
            PropertyInfo? p = t.GetProperty(name, flags | BindingFlags.DeclaredOnly);
            if (p is { CanWrite: true }) return (p.PropertyType, v => p.SetValue(component, v));
        }
        return null;
    }

    /// <summary>
    /// Gives null both for a missing key and for a value that is not a string, so callers treat the
    /// two alike.
    /// </summary>
    private static string? String(JsonElement node, string name) =>
        node.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Looks the path up from the template's root, not from the object holding the field, so
    /// "Panel/Title" means the same wherever it is written. Both "" and "." become the empty path;
    /// fromPath only tells the error message where the reference stands.
    /// </summary>
    internal SceneObject ResolveObject(string refPath, string fromPath, string what)
    {
        string p = refPath is "" or "." ? "" : refPath;
        return _root.Find(p) ?? throw Fault(fromPath, $"{what} refers to \"{refPath}\", which is not in the template");
    }

    internal Type? FindComponentType(string name, out string? problem) => _resources.ComponentTypes.Find(name, out problem);

    internal ResourceManager Resources => _resources;

    /// <summary>
    /// Lets ValueReader raise faults in the same form as this reader's own.
    /// </summary>
    internal ResourceLoadException FaultAt(string path, string what) => Fault(path, what);
}
