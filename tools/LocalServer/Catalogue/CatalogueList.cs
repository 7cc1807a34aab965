using LocalServer.Texts;

namespace LocalServer.Catalogue;

/// <summary>What every entry players see of a catalogue list has: an id, a name in both languages, a resource, prices.</summary>
public interface ICatalogueEntry
{
    int Id { get; }
    ServerText Name { get; }
    string Resource { get; }
    long Cash { get; }
    long Gem { get; }
}

/// <summary>
/// A catalogue file that lists entries in display order: checks what they share (a listed entry,
/// ids above 0 and once each, names in both languages, a resource, prices not below 0), then each
/// entry's own rules.
/// </summary>
public abstract class CatalogueList<T> : List<T>, ICatalogueData where T : ICatalogueEntry
{
    /// <summary>What one entry is called in the errors ("cue").</summary>
    protected abstract string Kind { get; }

    public T? Find(int id) => Find(e => e.Id == id);

    public void Check(CatalogueCheck check)
    {
        check.That(Count > 0, "$", $"lists no {Kind}");
        for (int i = 0; i < Count; i++)
        {
            T item = this[i];
            string entry = $"[{i}] (id {item.Id})";
            check.That(item.Id > 0, entry, "the id must be above 0");
            check.That(this.Take(i).All(e => e.Id != item.Id), entry, $"repeats the id of an earlier {Kind}");
            check.That(item.Name.Vietnamese.Trim().Length > 0 && item.Name.English.Trim().Length > 0, entry, "needs a name in both languages");
            check.That(item.Resource.Length > 0, entry, "has no resource");
            check.That(item.Cash >= 0 && item.Gem >= 0, entry, "a price cannot be below 0");
            CheckEntry(check, item, entry);
        }
    }

    /// <summary>The rules of one entry of this list, reported under <paramref name="entry"/>.</summary>
    protected abstract void CheckEntry(CatalogueCheck check, T item, string entry);

    /// <summary>A resource name the client resolves under its resource root: steps of letters, digits, "_" and "-" joined by "/".</summary>
    protected static bool IsPlainPath(string name) =>
        name.Length > 0 && name.Split('/').All(step => step.Length > 0 && step.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'));
}
