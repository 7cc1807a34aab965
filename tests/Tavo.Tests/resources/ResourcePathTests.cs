/*
 * Scans the client's source text and its compiled constants for resource names and loads each one
 * from the shipped resources. Regexes find literal names, FullPath and SpinePath complete them the
 * way the loaders do, and TypeOf picks the asset type from the folder. Names built at run time
 * cannot be found by scanning, so ComposedNames lists them by hand. Listed supplies every template
 * and skeleton on disk. All loading goes through the one shared manager in Shipped.
 */
using System.Text.RegularExpressions;
using Engine.Animation;
using Engine.Audio;
using Engine.Drawing;
using Engine.Resources;
using Engine.Skeletal;
using Engine.Templates;

namespace Tavo.Tests.Resources;

/// <summary>
/// Every resource the client names must be shipped: the paths written out in its code, the template
/// names its constants hold, the names it passes to the template, sprite, controller and skeleton
/// loaders, every screen template (which checks its own sprites, controllers and skeletons when it
/// loads), every skeleton, and the names the screens compose from fixed parts.
/// </summary>
public partial class ResourcePathTests
{
    // Resource folders and the asset type each holds; a literal that starts with one of these is a resource path.
    private static readonly (string Prefix, Type Type)[] Folders =
    [
        ("Tavo/Sprites/", typeof(Sprite)),
        ("Tavo/Animators/", typeof(AnimatorController)),
        ("Tavo/Sounds/", typeof(AudioClip)),
        ("Tavo/Texts/", typeof(TextAsset)),
        ("tavo/prefabs/", typeof(Template)),
        ("Tavo/Spines/", typeof(SkeletonData)),
    ];

    /// <summary>
    /// Created on first use and then shared by the theory cases, so the store is not set up again
    /// for each path. The client's assembly is registered because templates refer to its component
    /// types; without that they could not be loaded in full.
    /// </summary>
    internal static readonly Lazy<ResourceManager> Shipped = new(() =>
    {
        var resources = new ResourceManager(DiskResourceStore.ForProgram()) { Log = _ => { } };
        resources.ComponentTypes.RegisterAssembly(typeof(Tavo.Common.Dialog).Assembly);
        return resources;
    });

    /// <summary>
    /// Leaves out braces and backslashes, so interpolated strings do not match, and the last
    /// character may not be a slash, so a bare folder such as "Tavo/Sprites/" is not taken for a
    /// resource.
    /// </summary>
    [GeneratedRegex("\"((?:Tavo/(?:Sprites|Animators|Sounds|Texts|Spines)|tavo/prefabs)/[^\"{}\\\\]*[^\"{}\\\\/])\"")]
    private static partial Regex ResourceLiteral();

    // A literal name handed to a loader that puts its folder in front: "Lobby/PopupShop" to a template
    // loader, "icons/coin" to the sprite loader, and so on. Composed names are listed in ComposedNames.
    [GeneratedRegex("\\b(?<loader>LoadResoucesPrefab|CreateAndShow|LoadTemplate|GetSpriteInResource|GetAnimatorControllerInResource|GetCueEffectSpine|GetCueStarEffectSpine)\\(\\s*\"(?<name>[^\"{}\\\\]+)\"\\s*[,)]")]
    private static partial Regex LoaderLiteral();

    /// <summary>
    /// Matches only when both arguments are plain literals; the folder and name are needed together
    /// to form the path.
    /// </summary>
    [GeneratedRegex("\\bGetSpine\\(\\s*\"(?<folder>[^\"{}\\\\]+)\"\\s*,\\s*\"(?<name>[^\"{}\\\\]+)\"\\s*\\)")]
    private static partial Regex SpineLiteral();

    /// <summary>
    /// Reads the files of src/Tavo one at a time as they are enumerated. Build output under obj and
    /// bin is skipped, so generated code adds no names.
    /// </summary>
    private static IEnumerable<string> ClientSources()
    {
        string source = Path.Combine(RepositoryRoot(), "src", "Tavo");
        return Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(File.ReadAllText);
    }

    /// <summary>The resource paths a source text names: full paths, and literal names handed to the loaders.</summary>
    internal static IEnumerable<string> NamesInSource(string text) =>
        ResourceLiteral().Matches(text).Select(m => m.Groups[1].Value)
            .Concat(LoaderLiteral().Matches(text).Select(m => FullPath(m.Groups["loader"].Value, m.Groups["name"].Value)))
            .Concat(SpineLiteral().Matches(text).Select(m => SpinePath(m.Groups["folder"].Value, m.Groups["name"].Value)));

    [Fact]
    public void Names_handed_to_the_loaders_are_read_with_their_folders_and_composed_ones_are_left_to_the_list()
    {
        // The last line of the sample joins its name with a plus sign. LoaderLiteral requires a
        // comma or closing bracket after the literal, so "other/cue_lv_" is not reported as a path
        // of its own.
        const string source = """
            image.sprite = App.Instance.GetSpriteInResource("icons/coin");
            PopupInstance<PopupShop>.CreateAndShow("Lobby/PopupShop", parent, true, p => p.Show());
            var (material, data) = App.Instance.GetSpine("Effects", "Celebration");
            level.sprite = app.GetSpriteInResource("other/cue_lv_" + cue.Level);
            """;

        Assert.Equal(["Tavo/Sprites/icons/coin", "tavo/prefabs/Lobby/PopupShop", "Tavo/Spines/Effects/Celebration/Celebration_SkeletonData"],
            NamesInSource(source));
    }

    public static TheoryData<string> PathsInCode()
    {
        var paths = new TheoryData<string>();
        // A path named in several files becomes one test case, and sorting keeps the list the same
        // from run to run.
        var found = ClientSources().SelectMany(NamesInSource).Distinct().Order().ToList();
        foreach (string path in found) paths.Add(path);
        if (found.Count == 0) paths.Add("Tavo/Animators/Dialog"); // keeps the theory alive before the code names any
        return paths;
    }

    [Theory]
    [MemberData(nameof(PathsInCode))]
    public void Every_resource_path_written_in_the_client_code_resolves(string path)
    {
        // The type has to be right as well as the path, because the load asks for that type.
        Type type = TypeOf(path);
        object? asset = Shipped.Value.Load(type, path);
        Assert.True(asset != null, $"the code names {type.Name} \"{path}\", which is not under src/Tavo/resources");
    }

    /// <summary>
    /// The template names held in string constants of <paramref name="types"/> (a field named
    /// ...Template or TemplateName; folders aside), as full resource paths, with where each is held.
    /// </summary>
    internal static IEnumerable<(string Where, string Path)> TemplateConstants(IEnumerable<Type> types) =>
        from type in types
        from field in type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)
        where field.IsLiteral && field.FieldType == typeof(string) && field.Name.Contains("Template", StringComparison.Ordinal)
              && !field.Name.EndsWith("Folder", StringComparison.Ordinal)
        let name = (string)field.GetRawConstantValue()!
        select ($"{type.FullName}.{field.Name}", name.StartsWith(Common.PopupShell.PrefabFolder, StringComparison.Ordinal) ? name : Common.PopupShell.PrefabFolder + name);

    /// <summary>The template constants of <paramref name="types"/> that name no shipped template.</summary>
    internal static List<string> MissingTemplates(IEnumerable<Type> types) =>
        TemplateConstants(types).Where(c => Shipped.Value.Load<Template>(c.Path) == null).Select(c => $"{c.Where} = \"{c.Path}\"").ToList();

    [Fact]
    public void Every_template_name_held_in_a_constant_of_the_client_names_a_template()
    {
        Type[] types = typeof(App).Assembly.GetTypes();
        // Without this check the test would pass with nothing examined if the naming pattern of
        // the constants changed and the query found none.
        Assert.NotEmpty(TemplateConstants(types));
        Assert.Empty(MissingTemplates(types));
    }

    /// <summary>
    /// A sample for the reporting test below. TemplateName gets the folder put in front, while
    /// PrefabFolder is passed over because its name does not contain "Template".
    /// </summary>
    private static class ScreenWithAMisspeltTemplate
    {
        public const string TemplateName = "Lobby/PopupShopp";
        public const string PrefabFolder = "tavo/prefabs/";
    }

    [Fact]
    public void A_template_constant_that_names_no_file_is_reported_with_where_it_is_held()
    {
        Assert.Equal([$"{typeof(ScreenWithAMisspeltTemplate).FullName}.TemplateName = \"tavo/prefabs/Lobby/PopupShopp\""],
            MissingTemplates([typeof(ScreenWithAMisspeltTemplate)]));
    }

    public static TheoryData<string> Templates() => Listed("tavo/prefabs/", "_", ".json");

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_screen_template_loads_with_all_it_binds_and_names(string path)
    {
        // "_" is the placeholder Listed adds when the folder holds no match, because a theory
        // without any data fails in xUnit.
        if (path == "_") return;
        Assert.NotNull(Shipped.Value.Load<Template>(path));
    }

    public static TheoryData<string> Skeletons() => Listed("Tavo/Spines/", "_", "_SkeletonData.json");

    [Theory]
    [MemberData(nameof(Skeletons))]
    public void Every_skeleton_loads_with_its_sprites_and_has_a_material(string path)
    {
        if (path == "_") return;
        SkeletonData data = Assert.IsType<SkeletonData>(Shipped.Value.Load<SkeletonData>(path));
        Assert.NotEmpty(data.Animations);
        // Cuts "_SkeletonData" off the path and appends "_Material", so
        // ".../Celebration_SkeletonData" is checked against ".../Celebration_Material".
        Assert.True(Shipped.Value.Exists<SkeletonMaterial>(path[..^"_SkeletonData".Length] + "_Material"), $"{path} has no material beside it");
    }

    // Names the screens build from fixed pieces (defaults, level frames, flags, cards, the ball set, effects).
    public static TheoryData<string, string> ComposedNames()
    {
        var names = new TheoryData<string, string>
        {
            { "sprite", "Tavo/Sprites/cues/cue_default" },
            { "sprite", "Tavo/Sprites/tables/table_default" },
            { "sprite", "Tavo/Sprites/itemIcons/coin" },
            { "sprite", "Tavo/Sprites/itemIcons/gem" },
            { "sprite", "Tavo/Sprites/flags/us" },
            { "sprite", "Tavo/Sprites/flags/vn" },
            { "controller", "Tavo/Animators/DialogFull" },
            { "controller", "Tavo/Animators/Toast" },
        };
        // The bounds are part of the check: levels 0 to 5, cards 0 to 52 (53 sprites), balls 0 to
        // 15 and stars 1 to 5. When a screen composes a name outside them, widen the loop, since
        // the source scan will not find it.
        for (int level = 0; level <= 5; level++) names.Add("sprite", $"Tavo/Sprites/other/cue_lv_{level}");
        for (int card = 0; card <= 52; card++) names.Add("sprite", $"Tavo/Sprites/cards/card_{card}");
        for (int ball = 0; ball < 16; ball++) names.Add("sprite", $"Tavo/Sprites/balls/ball_{ball}");
        for (int stars = 1; stars <= 5; stars++) names.Add("skeleton", $"Tavo/Spines/CueStarEffect/bg_eff_lv{stars}/bg_eff_lv{stars}_SkeletonData");
        return names;
    }

    [Theory]
    [MemberData(nameof(ComposedNames))]
    public void Names_the_screens_compose_resolve(string kind, string path)
    {
        // The asset type comes from the path; the kind only makes the failure message readable.
        Assert.True(Shipped.Value.Load(TypeOf(path), path) != null, $"{kind} \"{path}\" is missing");
    }

    /// <summary>
    /// Each colour is tied to one star count, and the animation is looked up inside that count's
    /// skeleton: "white" with 2 gives "idle_white_lv2" in bg_eff_lv2.
    /// </summary>
    [Theory]
    [InlineData("white", 2)]
    [InlineData("purple", 4)]
    [InlineData("yellow", 5)]
    [InlineData("blue", 1)]
    public void Star_effects_have_an_animation_for_each_colour_word_and_star_count(string colour, int stars)
    {
        var data = Shipped.Value.Load<SkeletonData>($"Tavo/Spines/CueStarEffect/bg_eff_lv{stars}/bg_eff_lv{stars}_SkeletonData")!;
        Assert.NotNull(data.FindAnimation($"idle_{colour}_lv{stars}"));
    }

    /// <summary>
    /// The folders come from App's own constants, so the test follows when they change. The three
    /// template loaders share the default arm, which leaves a name alone if it already starts with
    /// the prefab folder. A loader added to LoaderLiteral also lands there unless it gets its own
    /// arm.
    /// </summary>
    private static string FullPath(string loader, string name) => loader switch
    {
        "GetSpriteInResource" => App.SpriteFolder + name,
        "GetAnimatorControllerInResource" => App.AnimatorFolder + name,
        "GetCueEffectSpine" => SpinePath(App.CueEffectFolder, name),
        "GetCueStarEffectSpine" => SpinePath(App.CueStarEffectFolder, name),
        _ => name.StartsWith(App.PrefabFolder, StringComparison.Ordinal) ? name : App.PrefabFolder + name,
    };

    /// <summary>
    /// The name is used twice, as subfolder and as file prefix: "Effects" and "Celebration" give
    /// "Tavo/Spines/Effects/Celebration/Celebration_SkeletonData".
    /// </summary>
    private static string SpinePath(string folder, string name) => $"{App.SpineFolder}{folder}/{name}/{name}_SkeletonData";

    /// <summary>
    /// The spine folder is handled first because it holds two asset types, told apart by the
    /// "_Material" ending. Comparison is case-sensitive, and a path under no listed folder throws,
    /// so a new resource folder must be added to the table.
    /// </summary>
    private static Type TypeOf(string path)
    {
        if (path.StartsWith("Tavo/Spines/", StringComparison.Ordinal))
            return path.EndsWith("_Material", StringComparison.Ordinal) ? typeof(SkeletonMaterial) : typeof(SkeletonData);
        foreach (var (prefix, type) in Folders)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal)) return type;
        }
        throw new ArgumentException($"\"{path}\" is under no known resource folder");
    }

    private static TheoryData<string> Listed(string prefix, string placeholder, string suffix)
    {
        var data = new TheoryData<string>();
        // The skeleton suffix only selects files. For it just ".json" is removed, because
        // "_SkeletonData" belongs to the resource path; for templates the whole suffix goes.
        var paths = DiskResourceStore.ForProgram().List(prefix).Where(p => p.EndsWith(suffix, StringComparison.Ordinal))
            .Select(p => p[..^(suffix.EndsWith("_SkeletonData.json", StringComparison.Ordinal) ? ".json".Length : suffix.Length)]).Order().ToList();
        foreach (string p in paths) data.Add(p);
        if (paths.Count == 0) data.Add(placeholder);
        return data;
    }

    private static string RepositoryRoot()
    {
        // Walks up from the test binaries until a folder holds Tavo.sln. Running from a copied
        // output folder finds none and throws, which is clearer than scanning nothing and passing.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Tavo.sln"))) return d.FullName;
        }
        throw new InvalidOperationException("The tests run outside the repository; the client's source cannot be scanned.");
    }
}
