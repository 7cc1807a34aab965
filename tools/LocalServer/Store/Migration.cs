using System.Reflection;
using System.Text.RegularExpressions;

namespace LocalServer.Store;

/// <summary>
/// One step of the schema: the SQL that takes the database from version <see cref="Version"/> - 1
/// to <see cref="Version"/>. The steps are the files Store/Migrations/NNNN_name.sql, embedded in
/// the program; their numbers run 1, 2, 3 ... without a gap.
/// </summary>
public sealed partial record Migration(int Version, string Name, string Sql)
{
    private const string ResourcePrefix = "LocalServer.Store.Migrations.";

    /// <summary>Every step this program knows, in order; a gap or a repeated number is an error of the build.</summary>
    public static IReadOnlyList<Migration> All { get; } = Load();

    /// <summary>Checks that <paramref name="migrations"/> are numbered 1 to N in order.</summary>
    public static void CheckNumbering(IReadOnlyList<Migration> migrations)
    {
        for (int i = 0; i < migrations.Count; i++)
        {
            if (migrations[i].Version != i + 1)
                throw new InvalidOperationException(
                    $"database migration {migrations[i].Version} ({migrations[i].Name}) stands where {i + 1} belongs: number the files under Store/Migrations 1, 2, 3 ... with none twice");
        }
    }

    private static List<Migration> Load()
    {
        Assembly assembly = typeof(Migration).Assembly;
        var migrations = new List<Migration>();
        foreach (string resource in assembly.GetManifestResourceNames().Where(n => n.StartsWith(ResourcePrefix, StringComparison.Ordinal)))
        {
            var name = FileName().Match(resource[ResourcePrefix.Length..]);
            if (!name.Success)
                throw new InvalidOperationException($"the migration file {resource} is not named NNNN_name.sql");
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            migrations.Add(new Migration(int.Parse(name.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), name.Groups[2].Value, reader.ReadToEnd()));
        }
        migrations.Sort((a, b) => a.Version.CompareTo(b.Version));
        CheckNumbering(migrations);
        return migrations;
    }

    [GeneratedRegex(@"^(\d{4})_(\w+)\.sql$")]
    private static partial Regex FileName();
}
