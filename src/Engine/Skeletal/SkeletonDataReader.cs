/*
 * Turns JSON bytes into SkeletonData or SkeletonMaterial objects. Parse walks the animations and
 * hands each part to ReadPart, which fills in defaults for absent properties and builds the keyed
 * curves; ParseMaterial reads just a tint. Both open the text through Open and wrap the failures
 * they expect in a FormatException naming the asset, the one type the two loaders catch. No state
 * is kept between calls.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Animation;
using Engine.Drawing;
using Engine.Mathematics;

namespace Engine.Skeletal;

/// <summary>
/// Reads skeleton data and material files.
/// <code>
/// { "animations": [ { "name": "idle", "duration": 1.5, "parts": [
///     { "sprite": "Tavo/Sprites/effects/glow", "size": [200, 200], "color": "#FFD23C", "position": [0, 0],
///       "repeat": 1, "radius": 0, "interpolation": "smooth",
///       "keys": { "x": [[0, 0]], "y": [[0, 0]], "scale": [[0, 0.5], [1.5, 1]], "rotation": [[0, 0]], "alpha": [[0, 1]] } },
///     { "text": "VS", "fontSize": 60, ... } ] } ] }
/// </code>
/// A material is <c>{ "tint": "#RRGGBB" }</c>.
/// </summary>
public static class SkeletonDataReader
{
    /// <summary>Parses skeleton data; sprites are looked up through <paramref name="sprites"/>. Throws <see cref="FormatException"/> naming the fault.</summary>
    public static SkeletonData Parse(ReadOnlySpan<byte> json, string name, Func<string, Sprite?> sprites)
    {
        try
        {
            using JsonDocument document = Open(json);
            var animations = new List<SkeletonAnimation>();
            foreach (JsonElement a in document.RootElement.Required("animations").EnumerateArray())
            {
                string animationName = a.Required("name").GetString() ?? "";
                var parts = new List<SkeletonPart>();
                // Parts are optional: without them the animation draws nothing but still lasts its
                // duration.
                if (a.TryGetProperty("parts", out JsonElement partList))
                {
                    foreach (JsonElement p in partList.EnumerateArray()) parts.Add(ReadPart(p, sprites));
                }
                animations.Add(new SkeletonAnimation(animationName, a.Required("duration").GetSingle(), parts));
            }
            return new SkeletonData(name, animations);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            // Besides malformed JSON, this covers a value of the wrong JSON kind
            // (InvalidOperationException), an unknown interpolation or repeated animation name
            // (ArgumentException) and a pair that is too short, such as "size": [200]
            // (IndexOutOfRangeException).
            throw new FormatException($"Skeleton data \"{name}\" is not valid: {e.Message}", e);
        }
    }

    public static SkeletonMaterial ParseMaterial(ReadOnlySpan<byte> json, string name)
    {
        try
        {
            using JsonDocument document = Open(json);
            // An absent tint means white, which leaves part colours unchanged when multiplied in;
            // a tint that is present but unreadable fails the load.
            Color tint = document.RootElement.TryGetProperty("tint", out JsonElement t)
                ? Color.TryParseHex(t.GetString()) ?? throw new FormatException($"tint \"{t}\" is not a colour")
                : Color.White;
            return new SkeletonMaterial(name, tint);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            throw new FormatException($"Skeleton material \"{name}\" is not valid: {e.Message}", e);
        }
    }

    /// <summary>
    /// The span is copied because JsonDocument reads from memory it holds on to, which a span
    /// cannot supply.
    /// </summary>
    private static JsonDocument Open(ReadOnlySpan<byte> json) =>
        JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });

    private static SkeletonPart ReadPart(JsonElement p, Func<string, Sprite?> sprites)
    {
        Sprite? sprite = null;
        if (p.TryGetProperty("sprite", out JsonElement s))
        {
            string path = s.GetString() ?? "";
            // A part may leave out its sprite, but one that names a missing sprite fails the whole
            // file.
            sprite = sprites(path) ?? throw new FormatException($"sprite \"{path}\" was not found");
        }
        var interpolation = p.TryGetProperty("interpolation", out JsonElement i)
            ? Enum.Parse<Interpolation>(i.GetString() ?? "linear", ignoreCase: true)
            : Interpolation.Linear;
        // A default JsonElement has the kind Undefined, so Curve returns null for it before
        // calling TryGetProperty, which would throw.
        JsonElement keys = p.TryGetProperty("keys", out JsonElement k) ? k : default;
        // Each key is a two-number array, so "scale": [[0, 0.5], [1.5, 1]] gives the keyframes (0,
        // 0.5) and (1.5, 1). An absent key gives null, for which SkeletonPart.PoseAt uses 0 for
        // offsets and rotation, 1 for scale and alpha.
        AnimationCurve? Curve(string key, AnimatedProperty property) =>
            keys.ValueKind == JsonValueKind.Object && keys.TryGetProperty(key, out JsonElement list)
                ? new AnimationCurve("", property, list.EnumerateArray().Select(e => new Keyframe(e[0].GetSingle(), e[1].GetSingle())), interpolation)
                : null;
        // Defaults here carry meaning in SkeletonView: a zero Size draws the sprite at its own
        // size, and a part with both sprite and text draws the sprite alone.
        return new SkeletonPart
        {
            Sprite = sprite,
            Text = p.TryGetProperty("text", out JsonElement text) ? text.GetString() : null,
            FontSize = p.TryGetProperty("fontSize", out JsonElement f) ? f.GetSingle() : 40f,
            Size = p.TryGetProperty("size", out JsonElement size) ? new Vector2(size[0].GetSingle(), size[1].GetSingle()) : Vector2.Zero,
            Position = p.TryGetProperty("position", out JsonElement pos) ? new Vector2(pos[0].GetSingle(), pos[1].GetSingle()) : Vector2.Zero,
            Color = p.TryGetProperty("color", out JsonElement c) ? Color.TryParseHex(c.GetString()) ?? throw new FormatException($"colour \"{c}\" is not a colour") : Color.White,
            Repeat = p.TryGetProperty("repeat", out JsonElement r) ? r.GetInt32() : 1,
            Radius = p.TryGetProperty("radius", out JsonElement radius) ? radius.GetSingle() : 0f,
            X = Curve("x", AnimatedProperty.PositionX),
            Y = Curve("y", AnimatedProperty.PositionY),
            Scale = Curve("scale", AnimatedProperty.ScaleX),
            Rotation = Curve("rotation", AnimatedProperty.RotationZ),
            Alpha = Curve("alpha", AnimatedProperty.ColorAlpha),
        };
    }
}
