/*
 * Turns controller JSON into an immutable AnimatorController, keeping nothing between calls. Parse
 * walks the states, ReadClip builds the curves and events of each one's clip, and Properties maps
 * a property name to one or two curve targets. Required raises a FormatException naming an absent
 * member. Such faults, and those raised by the JSON reader or by constructors that check their
 * arguments, reach the caller as one FormatException that carries the controller's name.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Animation;

/// <summary>
/// Reads a controller file:
/// <code>
/// { "defaultState": "Idle",                      // optional
///   "states": [ { "name": "Idle", "speed": 1, "next": "Other",   // speed and next optional
///     "clip": { "length": 0.25, "loop": false,
///       "curves": [ { "path": "", "property": "scale", "interpolation": "smooth",
///                     "keys": [[0, 0.6], [0.25, 1]] } ],
///       "events": [ { "time": 0.25, "method": "OnShown", "argument": "x" } ] } } ] }
/// </code>
/// Properties: positionX/Y/Z, scaleX/Y/Z, scale (x and y together), rotationZ, colorAlpha,
/// groupAlpha, active. Interpolations: linear (default), smooth, step.
/// </summary>
public static class AnimatorControllerReader
{
    /// <summary>Parses the file; throws <see cref="FormatException"/> naming the fault when it is not a controller.</summary>
    public static AnimatorController Parse(ReadOnlySpan<byte> json, string name)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            JsonElement root = document.RootElement;
            var states = new List<AnimatorState>();
            foreach (JsonElement s in root.Required("states").EnumerateArray())
            {
                string stateName = s.Required("name").GetString() ?? throw new FormatException("a state has no name");
                // The clip takes the state's name. A next that is not a string, such as null,
                // counts as absent. Its name is not checked here against the other states;
                // Animator.Play ignores a name it cannot find.
                states.Add(new AnimatorState(stateName, ReadClip(s.Required("clip"), stateName),
                    s.TryGetProperty("speed", out JsonElement speed) ? speed.GetSingle() : 1f,
                    s.TryGetProperty("next", out JsonElement next) && next.ValueKind == JsonValueKind.String ? next.GetString() : null));
            }
            string? defaultState = root.TryGetProperty("defaultState", out JsonElement d) && d.ValueKind == JsonValueKind.String ? d.GetString() : null;
            // The constructor throws ArgumentException on two states with the same name or a
            // default state that is not in the list, which the catch below turns into a
            // FormatException.
            return new AnimatorController(name, states, defaultState);
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            // Wrong shapes surface as different types: a number where text is expected gives
            // InvalidOperationException, a key with one element IndexOutOfRangeException, an
            // unknown interpolation or an empty key list ArgumentException.
            throw new FormatException($"Animator controller \"{name}\" is not valid: {e.Message}", e);
        }
    }

    private static AnimationClip ReadClip(JsonElement clip, string name)
    {
        var curves = new List<AnimationCurve>();
        if (clip.TryGetProperty("curves", out JsonElement curveList))
        {
            foreach (JsonElement c in curveList.EnumerateArray())
            {
                string path = c.TryGetProperty("path", out JsonElement p) ? p.GetString() ?? "" : "";
                string property = c.Required("property").GetString() ?? "";
                var interpolation = c.TryGetProperty("interpolation", out JsonElement i)
                    ? Enum.Parse<Interpolation>(i.GetString() ?? "linear", ignoreCase: true)
                    : Interpolation.Linear;
                // Each key is [time, value]. With keys [0, 0.6] and [0.25, 1] and smooth
                // interpolation, time 0.125 gives t = 0.5, which smoothing leaves at 0.5, so the
                // value is 0.8. The array lets both curves of "scale" share one reading of the
                // JSON.
                var keys = c.Required("keys").EnumerateArray().Select(k => new Keyframe(k[0].GetSingle(), k[1].GetSingle())).ToArray();
                foreach (AnimatedProperty target in Properties(property))
                    curves.Add(new AnimationCurve(path, target, keys, interpolation));
            }
        }
        var events = new List<AnimationEvent>();
        if (clip.TryGetProperty("events", out JsonElement eventList))
        {
            foreach (JsonElement e in eventList.EnumerateArray())
            {
                // An argument that is not a string is passed as its text, so 3 arrives as "3";
                // without the member the argument stays null.
                events.Add(new AnimationEvent(e.Required("time").GetSingle(),
                    e.Required("method").GetString() ?? throw new FormatException("an event has no method"),
                    e.TryGetProperty("argument", out JsonElement a) ? Convert.ToString(a.ToString(), CultureInfo.InvariantCulture) : null));
            }
        }
        return new AnimationClip(name, clip.Required("length").GetSingle(),
            clip.TryGetProperty("loop", out JsonElement loop) && loop.GetBoolean(), curves, events);
    }

    /// <summary>
    /// Enum.TryParse also accepts digits, so the int test keeps "3" from being taken as ScaleX.
    /// Case is ignored for single properties but not for the pairs "scale" and "position".
    /// </summary>
    private static AnimatedProperty[] Properties(string name) => name switch
    {
        "scale" => [AnimatedProperty.ScaleX, AnimatedProperty.ScaleY],
        "position" => [AnimatedProperty.PositionX, AnimatedProperty.PositionY],
        _ when Enum.TryParse(name, ignoreCase: true, out AnimatedProperty p) && !int.TryParse(name, out _) => [p],
        _ => throw new FormatException($"unknown animated property \"{name}\""),
    };
}

/// <summary>
/// Testing the kind first matters because TryGetProperty throws on anything but an object; a state
/// written as a bare number is thus reported as missing "name".
/// </summary>
internal static class JsonElementExtensions
{
    /// <summary>The member <paramref name="name"/>; throws a <see cref="FormatException"/> that names it when it is absent.</summary>
    public static JsonElement Required(this JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out JsonElement value)
            ? value
            : throw new FormatException($"missing \"{name}\"");
}
