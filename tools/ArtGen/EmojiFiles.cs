/*
 * Generates two JSON files as text, an animator with one looping state per emoji and a face prefab
 * with one child picture per emoji. Both loops run over EmojiPainter.Count and take their names
 * from the same helper, because an animator curve finds its picture by the child's name. A change
 * to the naming therefore has to reach the sprite files as well.
 */
using System.Globalization;
using System.Text;

namespace ArtGen;

/// <summary>
/// Writes what plays the emoji: the face template with one picture per emoji (all hidden) and
/// its animator, whose state Emoji_NN shows picture NN with a little bounce.
/// </summary>
public static class EmojiFiles
{
    /// <summary>The emoji's name: "Emoji_" and its number, two digits.</summary>
    public static string Name(int number) => "Emoji_" + (number < 10 ? "0" : "") + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Existing files are overwritten. The target folders must already exist, since
    /// File.WriteAllText does not create them.
    /// </summary>
    public static void WriteAll(string root)
    {
        var animator = new StringBuilder();
        animator.Append("{\n  \"//\": \"Written by tools/ArtGen. Each state shows its own emoji picture and bounces it.\",\n  \"states\": [\n");
        for (int i = 1; i <= EmojiPainter.Count; i++)
        {
            string name = Name(i);
            // Doubled braces come out as single ones in an interpolated string.
            animator.Append($"    {{ \"name\": \"{name}\", \"clip\": {{ \"length\": 1.2, \"loop\": true, \"curves\": [\n");
            animator.Append($"      {{ \"path\": \"{name}\", \"property\": \"active\", \"keys\": [[0, 1]] }},\n");
            // The scale ends at 1, where it began, so the loop restarts without a jump.
            animator.Append($"      {{ \"path\": \"{name}\", \"property\": \"scale\", \"interpolation\": \"smooth\", \"keys\": [[0, 1], [0.3, 1.12], [0.6, 1], [0.9, 1.06], [1.2, 1]] }} ] }} }}");
            // The last entry gets no comma, as strict JSON forbids a trailing one.
            animator.Append(i < EmojiPainter.Count ? ",\n" : "\n");
        }
        animator.Append("  ]\n}\n");
        File.WriteAllText(Path.Combine(root, "Animators", "Emoji.json"), animator.ToString());

        var face = new StringBuilder();
        face.Append("// Written by tools/ArtGen: an emoji face; its animator's state Emoji_NN shows the picture Emoji_NN.\n");
        face.Append("{ \"name\": \"EmojiFace\", \"rect\": { \"size\": [96, 96] },\n  \"components\": { \"Animator\": { \"controller\": \"Tavo/Animators/Emoji\" } },\n  \"children\": [\n");
        for (int i = 1; i <= EmojiPainter.Count; i++)
        {
            string name = Name(i);
            face.Append($"    {{ \"name\": \"{name}\", \"active\": false, \"rect\": \"stretch\", \"components\": {{ \"Image\": {{ \"sprite\": \"Tavo/Sprites/emoji/{name}\", \"raycastTarget\": false }} }} }}");
            face.Append(i < EmojiPainter.Count ? ",\n" : "\n");
        }
        face.Append("  ] }\n");
        // The prefab goes to a tavo folder beside root, not inside it.
        File.WriteAllText(Path.Combine(root, "..", "tavo", "prefabs", "Billiard", "EmojiFace.json"), face.ToString());
    }
}
