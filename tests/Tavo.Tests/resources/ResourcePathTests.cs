using System.Text.RegularExpressions;
using Engine.Animation;
using Engine.Audio;
using Engine.Drawing;
using Engine.Resources;
using Engine.Skeletal;
using Engine.Templates;

namespace Tavo.Tests.Resources;

/// <summary>
/// Every resource the client names must be shipped: the paths written out in its code, every screen
/// template (which checks its own sprites, controllers and skeletons when it loads), every skeleton,
/// and the names the screens compose from fixed parts.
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

    internal static readonly Lazy<ResourceManager> Shipped = new(() =>
    {
        var resources = new ResourceManager(DiskResourceStore.ForProgram()) { Log = _ => { } };
        resources.ComponentTypes.RegisterAssembly(typeof(Tavo.Common.Dialog).Assembly);
        return resources;
    });

    [GeneratedRegex("\"((?:Tavo/(?:Sprites|Animators|Sounds|Texts|Spines)|tavo/prefabs)/[^\"{}\\\\]*[^\"{}\\\\/])\"")]
    private static partial Regex ResourceLiteral();

    public static TheoryData<string> PathsInCode()
    {
        var paths = new TheoryData<string>();
        string source = Path.Combine(RepositoryRoot(), "src", "Tavo");
        var found = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .SelectMany(f => ResourceLiteral().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Distinct().Order().ToList();
        foreach (string path in found) paths.Add(path);
        if (found.Count == 0) paths.Add("Tavo/Animators/Dialog"); // keeps the theory alive before the code names any
        return paths;
    }

    [Theory]
    [MemberData(nameof(PathsInCode))]
    public void Every_resource_path_written_in_the_client_code_resolves(string path)
    {
        Type type = TypeOf(path);
        object? asset = Shipped.Value.Load(type, path);
        Assert.True(asset != null, $"the code names {type.Name} \"{path}\", which is not under src/Tavo/resources");
    }

    public static TheoryData<string> Templates() => Listed("tavo/prefabs/", "_", ".json");

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_screen_template_loads_with_all_it_binds_and_names(string path)
    {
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
        Assert.True(Shipped.Value.Load(TypeOf(path), path) != null, $"{kind} \"{path}\" is missing");
    }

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
        var paths = DiskResourceStore.ForProgram().List(prefix).Where(p => p.EndsWith(suffix, StringComparison.Ordinal))
            .Select(p => p[..^(suffix.EndsWith("_SkeletonData.json", StringComparison.Ordinal) ? ".json".Length : suffix.Length)]).Order().ToList();
        foreach (string p in paths) data.Add(p);
        if (paths.Count == 0) data.Add(placeholder);
        return data;
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Tavo.sln"))) return d.FullName;
        }
        throw new InvalidOperationException("The tests run outside the repository; the client's source cannot be scanned.");
    }
}
