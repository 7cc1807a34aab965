/*
 * Builds animations as plain dictionaries and writes them as indented JSON, two files for each
 * named skeleton. WriteAll is the entry point and holds the whole catalogue; Part and Text create
 * one layer each, With adds optional entries to it, and Write saves the finished list. LevelUp,
 * Win, Lose and Banner are templates for animations that differ only in name, lettering and, for
 * banners, tint. The skeletons do not depend on each other, so the order of the Write calls does
 * not matter.
 */
using System.Globalization;
using System.Text.Json;

namespace ArtGen;

/// <summary>
/// Writes the skeletal stand-in's data and material files: each animation is a few tinted effect
/// sprites and text lines with keyed scale, rotation and alpha.
/// </summary>
public static class SkeletonFiles
{
    /// <summary>
    /// These paths are only copied into the JSON as text. Nothing here opens the sprites, so a
    /// mistyped path does not stop the run.
    /// </summary>
    private const string Glow = "Tavo/Sprites/effects/glow", Spark = "Tavo/Sprites/effects/spark", Ray = "Tavo/Sprites/effects/ray",
        Ring = "Tavo/Sprites/effects/ring", Star = "Tavo/Sprites/other/star", Skull = "Tavo/Sprites/icons/skull",
        Box = "Tavo/Sprites/itemIcons/box", CardBack = "Tavo/Sprites/cards/card_52";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    /// <summary>
    /// The lower-case parameter names become the JSON property names, because Options sets no
    /// naming policy. Renaming one changes the file format.
    /// </summary>
    public sealed record Animation(string name, float duration, List<Dictionary<string, object>> parts);

    public static void WriteAll(string spines)
    {
        string[] colours = ["white", "blue", "purple", "yellow"];
        // Runs parallel to colours: index c picks both the animation's name and its glow tint, so
        // the two arrays must keep the same length and order.
        string[] tints = ["#E8EEF8", "#3D86F0", "#B05AF0", "#F2B21B"];
        for (int stars = 1; stars <= 5; stars++)
        {
            var animations = new List<Animation>();
            // One file per star level, holding four animations: level 3 gets idle_white_lv3 to
            // idle_yellow_lv3, each with a spark repeat of 3. Scale and alpha end on their
            // starting values and the rotation is a full turn, so playing it again shows no jump.
            for (int c = 0; c < colours.Length; c++)
                animations.Add(new($"idle_{colours[c]}_lv{N(stars)}", 1.6f,
                [
                    Part(Glow, tints[c], 150, ("scale", [(0, 0.9f), (0.8f, 1.1f), (1.6f, 0.9f)]), ("alpha", [(0, 0.55f), (0.8f, 0.9f), (1.6f, 0.55f)])),
                    Part(Spark, "#FFFFFF", 22, ("rotation", [(0, 0), (1.6f, 360)]), ("alpha", [(0, 0.9f), (0.8f, 0.5f), (1.6f, 0.9f)])).With("repeat", stars).With("radius", 58),
                ]));
            Write(spines, "CueStarEffect", $"bg_eff_lv{N(stars)}", animations);
        }

        (string Name, string Tint)[] cueEffects = [("fire", "#FF6A1A"), ("ice", "#7FD8FF"), ("thunder", "#FFE84A"), ("rainbow", "#FF4AD8")];
        // The glow's keys start and end alike. The rays turn 120 degrees, two sixths of a circle,
        // so six evenly spread rays would finish on the positions they started from.
        foreach (var (name, tint) in cueEffects)
            Write(spines, "CueEffect", name, [new("idle", 1.2f,
            [
                Part(Glow, tint, 120, ("scale", [(0, 0.8f), (0.6f, 1.15f), (1.2f, 0.8f)]), ("alpha", [(0, 0.6f), (0.6f, 0.95f), (1.2f, 0.6f)])),
                Part(Ray, tint, 90, ("rotation", [(0, 0), (1.2f, 120)]), ("alpha", [(0, 0.7f)])).With("repeat", 6).With("radius", 30).With("size", new[] { 90, 14 }),
            ])]);

        // All three layers reach alpha 0 at 1.8, the duration, so the burst has faded out
        // completely when it ends.
        Write(spines, "Effects", "Celebration", [new("animtion0", 1.8f,
        [
            Part(Ray, "#FFD23C", 0, ("rotation", [(0, 0), (1.8f, 60)]), ("scale", [(0, 0), (0.35f, 1.2f), (1.8f, 1)]), ("alpha", [(0, 0), (0.2f, 0.75f), (1.4f, 0.75f), (1.8f, 0)]))
                .With("repeat", 12).With("radius", 150).With("size", new[] { 300, 34 }),
            Part(Glow, "#FFF1A8", 420, ("scale", [(0, 0.2f), (0.4f, 1.1f), (1.8f, 1)]), ("alpha", [(0, 0), (0.2f, 1), (1.4f, 0.9f), (1.8f, 0)])),
            Part(Spark, "#FFFFFF", 36, ("rotation", [(0, 0), (1.8f, -90)]), ("scale", [(0, 0.3f), (0.6f, 1.6f), (1.8f, 2)]), ("alpha", [(0, 0), (0.3f, 1), (1.8f, 0)]))
                .With("repeat", 10).With("radius", 110),
        ])]);

        // Each message comes as a pair, the second with the suffix _en and the same tint, so the
        // colour tells the message apart in either language.
        Write(spines, "Effects", "TurnBanner",
        [
            Banner("bat_dau", "BẮT ĐẦU", "#FFD23C"),
            Banner("luot_cua_ban", "LƯỢT CỦA BẠN", "#5FE08A"),
            Banner("luot_doi_thu", "LƯỢT ĐỐI THỦ", "#FF8A5F"),
            Banner("bat_dau_en", "START", "#FFD23C"),
            Banner("luot_cua_ban_en", "YOUR TURN", "#5FE08A"),
            Banner("luot_doi_thu_en", "OPPONENT'S TURN", "#FF8A5F"),
        ]);

        // Each language letters its own result: the English names are the ids' English texts.
        Write(spines, "Effects", "WinLose",
        [
            Win("anim_win_lose_win", "CHIẾN THẮNG"), Lose("anim_win_lose_lose", "THẤT BẠI"),
            Win("anim_win_lose_win_en", "VICTORY"), Lose("anim_win_lose_lose_en", "DEFEAT"),
        ]);

        Write(spines, "Effects", "LevelUp", [LevelUp("anim_level_up", "LÊN CẤP!"), LevelUp("anim_level_up_en", "LEVEL UP!")]);

        // Makes eight animations, 0_seo to 3_seo and the same with _en; those for 0 have no parts.
        // Skulls are centred as a row 80 apart: three sit at -80, 0 and 80, two at -40 and 40.
        // Each pops in 0.15 after the one before, so the third settles at 0.7, well before the
        // shared fade starts at 1.2.
        Write(spines, "Effects", "Skulls", new[] { "_seo", "_seo_en" }.SelectMany(suffix => Enumerable.Range(0, 4).Select(n => new Animation($"{N(n)}{suffix}", 1.5f,
            Enumerable.Range(0, n).Select(k => Part(Skull, "#FFFFFF", 72, ("scale", [(0.15f * k, 0), (0.15f * k + 0.25f, 1.25f), (0.15f * k + 0.4f, 1)]), ("alpha", [(0, 1), (1.2f, 1), (1.5f, 0)]))
                .With("position", new[] { (k - (n - 1) / 2f) * 80, 0 })).ToList()))).ToList());

        // All six animations show five slots, from x = -64 to 64, with the first n filled and the
        // rest empty. Filled stars pop in 0.12 apart. The duration grows with n to leave 0.12
        // after the last one settles: for n = 5 that is 0.78 of 0.9.
        Write(spines, "Effects", "CueStars", Enumerable.Range(0, 6).Select(n => new Animation($"{N(n)}sao", 0.3f + 0.12f * n,
            Enumerable.Range(0, 5).Select(k => k < n
                ? Part(Star, "#FFFFFF", 30, ("scale", [(0.12f * k, 0), (0.12f * k + 0.18f, 1.3f), (0.12f * k + 0.3f, 1)])).With("position", new[] { (k - 2) * 32f, 0 })
                : Part("Tavo/Sprites/other/star_empty", "#FFFFFF", 30).With("position", new[] { (k - 2) * 32f, 0 })).ToList())).ToList());

        // Ring and sparks make one full turn in opposite directions, and the sparks' alpha returns
        // to 1, so the end matches the start.
        Write(spines, "Effects", "Waiting", [new("waiting_for_players", 1.2f,
        [
            Part(Ring, "#7FB6FF", 140, ("rotation", [(0, 0), (1.2f, -360)]), ("alpha", [(0, 0.8f)])),
            Part(Spark, "#FFFFFF", 26, ("rotation", [(0, 0), (1.2f, 360)]), ("alpha", [(0, 1), (0.6f, 0.4f), (1.2f, 1)])).With("repeat", 3).With("radius", 70),
        ])]);

        // Neither animation has a closing fade: the last alpha keys are above 0, so the final pose
        // is still visible.
        Write(spines, "Effects", "Versus",
        [
            // Held at its end between the two players: a calm glow behind the letters.
            new("idle", 1.6f,
            [
                Part(Glow, "#FF7A3C", 260, ("scale", [(0, 0.9f), (0.8f, 1.08f), (1.6f, 1)]), ("alpha", [(0, 0.8f)])),
                Text("VS", "#FFFFFF", 80, ("alpha", [(0, 1)])),
            ]),
            new("VS", 0.8f,
            [
                Part(Glow, "#FFB04A", 300, ("scale", [(0, 0.2f), (0.3f, 1.2f), (0.8f, 1)]), ("alpha", [(0, 0), (0.2f, 1)])),
                Text("VS", "#FFFFFF", 96, ("scale", [(0, 3), (0.25f, 0.9f), (0.4f, 1)]), ("alpha", [(0, 0), (0.2f, 1)])),
            ]),
        ]);

        string[] medalTints = ["#FFD23C", "#D8E2EE", "#E09A5A"];
        // Places count from 1 but the tints from 0, hence place - 1: hang1 takes the first tint.
        Write(spines, "Effects", "RankGlow", Enumerable.Range(1, 3).Select(place => new Animation($"hang{N(place)}", 2f,
        [
            Part(Ray, medalTints[place - 1], 0, ("rotation", [(0, 0), (2, 90)]), ("alpha", [(0, 0.55f)])).With("repeat", 8).With("radius", 40).With("size", new[] { 80, 14 }),
            Part(Glow, medalTints[place - 1], 110, ("scale", [(0, 0.9f), (1, 1.1f), (2, 0.9f)]), ("alpha", [(0, 0.7f)])),
        ])).ToList());

        // In "open" the glow begins at 0.2, while the card is still shrinking and fading until
        // 0.3, so the two overlap and no empty moment shows between them.
        Write(spines, "Effects", "RewardCard",
        [
            new("upside_down", 1f, [Part(CardBack, "#FFFFFF", 0, ("scale", [(0, 1), (0.5f, 1.03f), (1, 1)])).With("size", new[] { 96, 132 })]),
            new("open", 0.7f,
            [
                Part(CardBack, "#FFFFFF", 0, ("scale", [(0, 1), (0.3f, 0.2f)]), ("alpha", [(0, 1), (0.3f, 0)])).With("size", new[] { 96, 132 }),
                Part(Glow, "#FFF1A8", 220, ("scale", [(0.2f, 0.2f), (0.45f, 1.2f), (0.7f, 1)]), ("alpha", [(0.2f, 0), (0.4f, 1), (0.7f, 0)])),
            ]),
        ]);

        // Four animations share one timeline: the box shakes until 0.9, then swells and is gone by
        // 1.2, while rays and glow peak at 1.1 to cover its disappearance. The names box_1 to
        // box_3 also complete the sprite path, so renaming one changes the picture it points to.
        Write(spines, "Effects", "OpenBox", new[] { "open", "box_1", "box_2", "box_3" }.Select(name => new Animation(name, 2f,
        [
            Part(Ray, "#FFD23C", 0, ("rotation", [(0, 0), (2, 40)]), ("alpha", [(0, 0), (0.9f, 0), (1.1f, 0.9f), (2, 0)])).With("repeat", 12).With("radius", 160).With("size", new[] { 320, 40 }),
            // The shop's chests open as themselves; "open" is the plain gift box.
            Part(name == "open" ? Box : "Tavo/Sprites/shop/" + name, "#FFFFFF", 180, ("rotation", [(0, 0), (0.2f, -8), (0.4f, 8), (0.6f, -8), (0.8f, 8), (0.9f, 0)]), ("scale", [(0, 1), (0.9f, 1.1f), (1.1f, 1.6f)]), ("alpha", [(0, 1), (1, 1), (1.2f, 0)])),
            Part(Glow, "#FFFFFF", 400, ("scale", [(0.9f, 0.2f), (1.2f, 1.3f)]), ("alpha", [(0.9f, 0), (1.1f, 1), (2, 0)])),
        ])).ToList());
    }

    // The level-up celebration, lettered in each language: the ids' texts of "anim_level_up".
    private static Animation LevelUp(string name, string text) => new(name, 2f,
    [
        Part(Ray, "#7FD8FF", 0, ("rotation", [(0, 0), (2f, 50)]), ("alpha", [(0, 0), (0.3f, 0.8f), (1.6f, 0.8f), (2f, 0.3f)])).With("repeat", 12).With("radius", 170).With("size", new[] { 340, 40 }),
        Part(Glow, "#A8E4FF", 440, ("scale", [(0, 0.3f), (0.45f, 1)]), ("alpha", [(0, 0), (0.3f, 1), (2f, 0.6f)])),
        Part(Spark, "#FFFFFF", 34, ("rotation", [(0, 0), (2f, 120)]), ("alpha", [(0, 0), (0.3f, 1), (2f, 0)])).With("repeat", 8).With("radius", 150),
        Text(text, "#FFE37A", 72, ("y", [(0, 40), (0.4f, 120)]), ("scale", [(0, 2), (0.35f, 0.9f), (0.5f, 1)]), ("alpha", [(0, 0), (0.25f, 1)])),
    ]);

    /// <summary>
    /// The text drops from 2.2 times its size to 0.9 and settles at 1, which gives it a small
    /// bounce. It holds until 1.9 and fades by 2.2.
    /// </summary>
    private static Animation Win(string name, string text) => new(name, 2.2f,
    [
        Part(Ray, "#FFD23C", 0, ("rotation", [(0, 0), (2.2f, 45)]), ("alpha", [(0, 0), (0.3f, 0.8f), (1.8f, 0.8f), (2.2f, 0)])).With("repeat", 14).With("radius", 200).With("size", new[] { 400, 48 }),
        Part(Glow, "#FFE37A", 520, ("scale", [(0, 0.3f), (0.5f, 1)]), ("alpha", [(0, 0), (0.3f, 1), (1.9f, 1), (2.2f, 0)])),
        Text(text, "#FFFFFF", 84, ("scale", [(0, 2.2f), (0.35f, 0.9f), (0.5f, 1)]), ("alpha", [(0, 0), (0.25f, 1), (1.9f, 1), (2.2f, 0)])),
    ]);

    /// <summary>
    /// Keeps Win's duration and closing fade, but has no rays and no bounce: the text only moves
    /// from y 60 to 0 as it appears.
    /// </summary>
    private static Animation Lose(string name, string text) => new(name, 2.2f,
    [
        Part(Glow, "#8A94A8", 480, ("alpha", [(0, 0), (0.3f, 0.8f), (1.9f, 0.8f), (2.2f, 0)])),
        Text(text, "#D8DEE8", 80, ("y", [(0, 60), (0.4f, 0)]), ("alpha", [(0, 0), (0.4f, 1), (1.9f, 1), (2.2f, 0)])),
    ]);

    /// <summary>
    /// Size 0 makes Part leave out its square size, and With then supplies the wide 640 by 200 one.
    /// </summary>
    private static Animation Banner(string name, string text, string colour) => new(name, 1.4f,
    [
        Part(Glow, colour, 0, ("scale", [(0, 0.4f), (0.3f, 1)]), ("alpha", [(0, 0), (0.2f, 0.85f), (1.1f, 0.85f), (1.4f, 0)])).With("size", new[] { 640, 200 }),
        Text(text, "#FFFFFF", 64, ("scale", [(0, 1.8f), (0.25f, 0.92f), (0.4f, 1)]), ("alpha", [(0, 0), (0.2f, 1), (1.1f, 1), (1.4f, 0)])),
    ]);

    /// <summary>
    /// Creates a new dictionary on each call, so With can change it without touching another part.
    /// A size of 0 or less writes no "size", and a part without tracks gets no "keys".
    /// </summary>
    private static Dictionary<string, object> Part(string sprite, string colour, float size, params (string Key, (float T, float V)[] Keys)[] keys)
    {
        var part = new Dictionary<string, object> { ["sprite"] = sprite, ["color"] = colour, ["interpolation"] = "smooth" };
        if (size > 0) part["size"] = new[] { size, size };
        // Tracks become arrays of [time, value], such as "scale": [[0, 0.9], [0.8, 1.1]]. The
        // conversion is needed because System.Text.Json skips the fields of tuples by default.
        // Naming a track twice in one part throws.
        if (keys.Length > 0) part["keys"] = keys.ToDictionary(k => k.Key, k => k.Keys.Select(p => new[] { p.T, p.V }).ToArray());
        return part;
    }

    private static Dictionary<string, object> Text(string text, string colour, float fontSize, params (string Key, (float T, float V)[] Keys)[] keys)
    {
        // Borrows Part for the colour, interpolation and tracks, then drops the empty sprite
        // entry, so a text part carries "text" and "fontSize" in place of "sprite" and "size".
        var part = Part("", colour, 0, keys);
        part.Remove("sprite");
        part["text"] = text;
        part["fontSize"] = fontSize;
        return part;
    }

    /// <summary>
    /// Changes the given part and returns that same instance, which is what lets calls be chained.
    /// An existing key is overwritten.
    /// </summary>
    private static Dictionary<string, object> With(this Dictionary<string, object> part, string key, object value)
    {
        part[key] = value;
        return part;
    }

    /// <summary>
    /// Saves to spines/folder/name, creating the directories if needed and replacing earlier files
    /// of the same name. Files of a skeleton that is no longer listed stay on disk.
    /// </summary>
    private static void Write(string spines, string folder, string name, List<Animation> animations)
    {
        string dir = Path.Combine(spines, folder, name);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, name + "_SkeletonData.json"), JsonSerializer.Serialize(new { animations }, Options));
        File.WriteAllText(Path.Combine(dir, name + "_Material.json"), JsonSerializer.Serialize(new { tint = "#FFFFFF" }, Options));
    }

    /// <summary>
    /// The invariant culture keeps numbers in names the same on every machine.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);
}
