using LocalServer.Catalogue;
using LocalServer.Store;

namespace LocalServer.Inventory;

/// <summary>
/// What accounts own, in the store's table "owned_items", read and changed inside the caller's
/// transaction. Every account owns the catalogue's starter cue and cloth (its first cue and first
/// cloth) without a row. A cue, a cloth and an effect are owned once; other items pile up.
/// </summary>
public static class Inventory
{
    /// <summary>True when the account owns the cue, cloth or item (<paramref name="kind"/>, <paramref name="itemId"/>).</summary>
    public static bool Owns(StoreRead read, GameCatalogue catalogue, long userId, string kind, int itemId) =>
        IsStarter(catalogue, kind, itemId)
        || read.Scalar<long>("SELECT COUNT(*) FROM owned_items WHERE user_id = @userId AND kind = @kind AND item_id = @itemId AND count > 0",
            new { userId, kind, itemId }) > 0;

    /// <summary>The catalogue ids of what the account owns of one kind.</summary>
    public static HashSet<int> OwnedIds(StoreRead read, GameCatalogue catalogue, long userId, string kind)
    {
        var ids = new HashSet<int>(read.Query<int>("SELECT item_id FROM owned_items WHERE user_id = @userId AND kind = @kind AND count > 0", new { userId, kind }));
        if (StarterId(catalogue, kind) is int starter) ids.Add(starter);
        return ids;
    }

    /// <summary>What the account owns of one kind, oldest first, the starter (when the kind has one) at the front.</summary>
    public static IReadOnlyList<OwnedItem> Owned(StoreRead read, GameCatalogue catalogue, long userId, string kind)
    {
        List<OwnedItem> rows = read.Query<OwnedItem>(
            "SELECT kind, item_id, count, level, star, acquired_ms FROM owned_items WHERE user_id = @userId AND kind = @kind AND count > 0 ORDER BY acquired_ms, item_id",
            new { userId, kind }).ToList();
        if (StarterId(catalogue, kind) is int starter && rows.All(r => r.ItemId != starter))
        {
            CueEntry? cue = kind == Reward.Cue ? catalogue.Cues[0] : null;
            rows.Insert(0, new OwnedItem { Kind = kind, ItemId = starter, Level = cue?.Level ?? 0, Star = cue?.Star ?? 0 });
        }
        return rows;
    }

    /// <summary>True when one account owns at most one of the item: cues, cloths and effects.</summary>
    public static bool IsOwnedOnce(GameCatalogue catalogue, string kind, int itemId) =>
        kind is Reward.Cue or Reward.Table || (kind == Reward.Item && catalogue.Items.Find(itemId)?.TypeItem == ItemKinds.Effect);

    /// <summary>
    /// Gives the account <paramref name="count"/> of the item, or the cue or cloth; false (and
    /// nothing changed) when it is owned once and owned already. A cue starts at the level and
    /// stars its catalogue entry gives.
    /// </summary>
    public static bool Add(StoreWrite write, GameCatalogue catalogue, long userId, string kind, int itemId, long count = 1)
    {
        if (count <= 0) throw new ArgumentOutOfRangeException(nameof(count), count, "give at least one");
        bool once = IsOwnedOnce(catalogue, kind, itemId);
        if (once && Owns(write, catalogue, userId, kind, itemId)) return false;
        CueEntry? cue = kind == Reward.Cue ? catalogue.Cues.Find(itemId) : null;
        write.Execute(
            """
            INSERT INTO owned_items (user_id, kind, item_id, count, level, star, acquired_ms)
            VALUES (@userId, @kind, @itemId, @count, @level, @star, @at)
            ON CONFLICT (user_id, kind, item_id) DO UPDATE
                SET count = CASE WHEN count > 9223372036854775807 - @count THEN 9223372036854775807 ELSE count + @count END
            """,
            new { userId, kind, itemId, count = once ? 1 : count, level = cue?.Level ?? 0, star = cue?.Star ?? 0, at = write.NowMs });
        return true;
    }

    /// <summary>How many of the item the account owns (1 for a cue or cloth it owns).</summary>
    public static long CountOf(StoreRead read, GameCatalogue catalogue, long userId, string kind, int itemId) =>
        IsStarter(catalogue, kind, itemId) ? 1
        : read.Scalar<long>("SELECT COALESCE(MAX(count), 0) FROM owned_items WHERE user_id = @userId AND kind = @kind AND item_id = @itemId",
            new { userId, kind, itemId });

    /// <summary>Takes <paramref name="count"/> items that pile up; false (nothing taken) when the account owns fewer.</summary>
    public static bool Take(StoreWrite write, long userId, int itemId, long count)
    {
        if (count <= 0) throw new ArgumentOutOfRangeException(nameof(count), count, "take at least one");
        return write.Execute(
            "UPDATE owned_items SET count = count - @count WHERE user_id = @userId AND kind = @kind AND item_id = @itemId AND count >= @count",
            new { userId, kind = Reward.Item, itemId, count }) == 1;
    }

    /// <summary>The level and stars the account's cue has reached (the starter's own without a row); null when it does not own it.</summary>
    public static (int Level, int Star)? CueGrade(StoreRead read, GameCatalogue catalogue, long userId, int cueId)
    {
        OwnedItem? row = read.Single<OwnedItem>(
            "SELECT kind, item_id, count, level, star, acquired_ms FROM owned_items WHERE user_id = @userId AND kind = @kind AND item_id = @cueId AND count > 0",
            new { userId, kind = Reward.Cue, cueId });
        if (row != null) return (row.Level, row.Star);
        return IsStarter(catalogue, Reward.Cue, cueId) ? (catalogue.Cues[0].Level, catalogue.Cues[0].Star) : null;
    }

    /// <summary>Writes the level and stars an owned cue has reached (a row for the starter when it has none).</summary>
    public static void SetCueGrade(StoreWrite write, long userId, int cueId, int level, int star) =>
        write.Execute(
            """
            INSERT INTO owned_items (user_id, kind, item_id, count, level, star, acquired_ms)
            VALUES (@userId, @kind, @cueId, 1, @level, @star, @at)
            ON CONFLICT (user_id, kind, item_id) DO UPDATE SET level = @level, star = @star
            """,
            new { userId, kind = Reward.Cue, cueId, level, star, at = write.NowMs });

    /// <summary>Takes a cue from the account; false when it has no row for it (the starter is never taken).</summary>
    public static bool RemoveCue(StoreWrite write, long userId, int cueId) =>
        write.Execute("DELETE FROM owned_items WHERE user_id = @userId AND kind = @kind AND item_id = @cueId AND count > 0",
            new { userId, kind = Reward.Cue, cueId }) == 1;

    public static bool IsStarter(GameCatalogue catalogue, string kind, int itemId) => StarterId(catalogue, kind) == itemId;

    private static int? StarterId(GameCatalogue catalogue, string kind) => kind switch
    {
        Reward.Cue => catalogue.Cues[0].Id,
        Reward.Table => catalogue.Tables[0].Id,
        _ => null,
    };
}
