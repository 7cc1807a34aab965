/*
 * Walks up from the benchmark's base directory and returns the first existing match, so the copy
 * nearest the program wins; passing the root without a match throws, naming the path it looked
 * for.
 */
namespace Benchmarks;

/// <summary>Finds the repository's test data from wherever the benchmark process runs.</summary>
internal static class QuickLzTestData
{
    public static string QuickLzFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "testdata", "quicklz", name);
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException($"tests/testdata/quicklz/{name} not found above {AppContext.BaseDirectory}");
    }
}
