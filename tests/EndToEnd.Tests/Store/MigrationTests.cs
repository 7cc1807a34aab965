/*
 * Runs the database's migration steps on real files in temporary folders and checks what is left
 * of the stored rows. Each test opens a Database with a list of steps, closes it, then opens the
 * same folder with another list, so the schema version kept in the file decides which steps run.
 * The first three tests use the two small steps declared here, Tables and Column. The last walks
 * the server's own Migration.All one step at a time, filling each version from s_rowsAtVersion and
 * comparing the tables before and after the step.
 */
using EndToEnd.Tests.Support;
using LocalServer.Store;
using LocalServer.Timing;

namespace EndToEnd.Tests.Store;

/// <summary>
/// xUnit makes a new instance for each test, so no test sees the folder or clock of another.
/// </summary>
public sealed class MigrationTests : IDisposable
{
    /// <summary>
    /// The reference from scores to players lets a test join the two tables and notice a row lost
    /// from either.
    /// </summary>
    private static readonly Migration Tables = new(1, "tables", """
        CREATE TABLE players (id INTEGER PRIMARY KEY, name TEXT NOT NULL);
        CREATE TABLE scores (player INTEGER NOT NULL REFERENCES players (id), points INTEGER NOT NULL);
        """);

    /// <summary>
    /// SQLite adds a NOT NULL column only with a non-null default, and the rows already there then
    /// read as 'vn'.
    /// </summary>
    private static readonly Migration Column = new(2, "column", """
        ALTER TABLE players ADD COLUMN flag TEXT NOT NULL DEFAULT 'vn';
        CREATE INDEX scores_by_player ON scores (player);
        """);

    /// <summary>
    /// Rows written at each schema version of the server's own steps, so every step is tried on a
    /// database that has data in it. A new step adds the rows of the tables it makes.
    /// </summary>
    private static readonly Dictionary<int, string> s_rowsAtVersion = new()
    {
        [1] = """
            INSERT INTO accounts (user_id, username, password_hash, password_salt, password_iterations, nickname, nickname_key, cash, gem)
                VALUES (100001, 'player_one', 'aGFzaA==', 'c2FsdA==', 1000, 'Cơ Thủ', 'CƠ THỦ', 50000, 20),
                       (100002, 'player_two', '', '', 0, '', '', 0, 0);
            INSERT INTO ledger (user_id, at_ms, currency, delta, balance, reason) VALUES (100001, 1, 'cash', 50000, 50000, 'opening');
            INSERT INTO store_purchases (transaction_id, user_id, product_id, at_ms) VALUES ('order-1', 100001, 'coin_pack_1', 2);
            INSERT INTO imports (name, at_ms) VALUES ('accounts.json', 3);
            """,
        [2] = """
            INSERT INTO match_games (game_id, game_kind, stake, state, winner, started_ms, ended_ms) VALUES ('g-1', 10, 1000, 'finished', 100001, 4, 5);
            INSERT INTO match_players (game_id, user_id) VALUES ('g-1', 100001);
            """,
        [3] = """
            INSERT INTO online_gifts (user_id, day, next_gift, due_ms) VALUES (100001, 20450, 1, 6);
            INSERT INTO mode_cups (user_id, game_id, cups) VALUES (100001, 10, 7);
            """,
        [4] = """
            INSERT INTO friendships (low_id, high_id, since_ms) VALUES (100001, 100002, 7);
            INSERT INTO friend_requests (from_id, to_id, at_ms) VALUES (100002, 100001, 7);
            INSERT INTO chat_lines (low_id, high_id, sender_id, text, at_ms) VALUES (100001, 100002, 100001, 'Chào bạn', 8);
            INSERT INTO chat_reads (user_id, partner_id, last_line_id) VALUES (100002, 100001, 1);
            """,
        [5] = """
            INSERT INTO owned_items (user_id, kind, item_id, count, level, star, acquired_ms) VALUES (100001, 'cue', 102, 1, 1, 2, 7), (100001, 'item', 305, 3, 0, 0, 8);
            INSERT INTO vip_memberships (user_id, until_ms) VALUES (100001, 9);
            """,
        [6] = """
            INSERT INTO newbie_gifts (user_id, claimed_days, last_day) VALUES (100001, 2, 20451);
            INSERT INTO gift_code_uses (code, user_id, used_ms) VALUES ('TAVO2026', 100001, 10);
            """,
        [7] = """
            INSERT INTO tour_entries (tournament_id, user_id, stake, status, joined_ms) VALUES (1, 100001, 5000, 'done', 10);
            INSERT INTO season_scores (season, user_id, score) VALUES (3, 100001, 16);
            """,
        [8] = """
            INSERT INTO mission_progress (user_id, mission_id, period, current, claimed) VALUES (100001, 'daily_play_1', 20450, 1, 1), (100001, 'ach_win_1', 0, 3, 0);
            INSERT INTO advert_views (user_id, kind, day, viewed) VALUES (100001, 'coin', 20450, 2);
            INSERT INTO free_coin_views (user_id, viewed, ends_ms) VALUES (100001, 1, 10);
            INSERT INTO wheel_spins (user_id, day, free_left) VALUES (100001, 20450, 1);
            INSERT INTO wheel_history (user_id, at_ms, gift) VALUES (100001, 11, '1.000 Xu');
            """,
    };

    private readonly TempFolder _folder = new();
    private readonly ManualServerClock _clock = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Both the data and the recorded version must move on: the old rows stay, and they gain the
    /// new column's default.
    /// </summary>
    [Fact]
    public void The_next_step_on_a_database_with_rows_keeps_them()
    {
        // The using block closes the first database before the second opens the same files, so the
        // second finds version 1 on disk and has only Column left to run.
        using (var first = new Database(_folder.Path, _clock, [Tables]))
            first.Write(w => w.Execute("INSERT INTO players (id, name) VALUES (1, 'Lan'), (2, 'Minh'); INSERT INTO scores VALUES (1, 8), (2, 3)"));

        using var second = new Database(_folder.Path, _clock, [Tables, Column]);

        Assert.Equal(2, second.Version);
        Assert.Equal(2, second.Read(r => r.Scalar<int>("PRAGMA user_version")));
        // Player 1 with 8 points comes out as "1 Lan vn 8": name and points from before the step,
        // flag from the step's default.
        Assert.Equal(["1 Lan vn 8", "2 Minh vn 3"],
            second.Read(r => r.Query<string>("SELECT p.id || ' ' || name || ' ' || flag || ' ' || points FROM players p JOIN scores s ON s.player = p.id ORDER BY p.id").ToList()));
    }

    /// <summary>
    /// A step must take effect as a whole or not at all, even when some of its statements have
    /// already succeeded.
    /// </summary>
    [Fact]
    public void A_step_that_fails_leaves_the_version_and_the_rows_as_they_were()
    {
        using (var first = new Database(_folder.Path, _clock, [Tables]))
            first.Write(w => w.Execute("INSERT INTO players (id, name) VALUES (1, 'Lan')"));
        // The first statement is valid and the second names a table that doesn't exist, so the
        // failure comes after flag has been added. Only undoing the whole step removes that column
        // again.
        var broken = new Migration(2, "broken", "ALTER TABLE players ADD COLUMN flag TEXT; ALTER TABLE nowhere ADD COLUMN x;");

        var error = Assert.Throws<InvalidOperationException>(() => new Database(_folder.Path, _clock, [Tables, broken]));

        Assert.Contains("migration 2 (broken)", error.Message);
        // Opening with Tables alone is itself a check: had the version moved to 2, this list would
        // be refused as older than the file.
        using var again = new Database(_folder.Path, _clock, [Tables]);
        Assert.Equal(1, again.Version);
        Assert.Equal(["Lan"], again.Read(r => r.Query<string>("SELECT name FROM players").ToList()));
        Assert.DoesNotContain("flag", again.Read(r => r.Query<string>("SELECT name FROM pragma_table_info('players')").ToList()));
    }

    [Fact]
    public void A_database_newer_than_the_server_or_steps_out_of_order_stop_the_start()
    {
        // The body is empty because opening the database is enough to bring the file to version 2.
        using (new Database(_folder.Path, _clock, [Tables, Column]))
        {
        }

        var newer = Assert.Throws<InvalidOperationException>(() => new Database(_folder.Path, _clock, [Tables]));
        // A step's version must equal its place in the list. Here version 3 stands second, where 2
        // is expected.
        var gap = Assert.Throws<InvalidOperationException>(() => new Database(_folder.Path, _clock, [Tables, Column with { Version = 3 }]));

        Assert.Contains("schema version 2, newer than this server's 1", newer.Message);
        Assert.Contains("migration 3 (column) stands where 2 belongs", gap.Message);
    }

    [Fact]
    public void Each_of_the_servers_steps_keeps_the_rows_of_the_versions_before_it()
    {
        IReadOnlyList<Migration> all = Migration.All;
        // Versions must run 1, 2, 3 and so on without gaps, because the loop below treats the
        // first n steps as schema version n.
        Assert.Equal(Enumerable.Range(1, all.Count), all.Select(m => m.Version));
        // The newest version needs no rows, since no later step could lose them. Adding a step
        // therefore makes the rows of the version before it compulsory.
        Assert.All(Enumerable.Range(1, all.Count - 1), v => Assert.True(s_rowsAtVersion.ContainsKey(v), $"no rows for schema version {v}"));

        // Each turn tries the step numbered version + 1: with three steps, turn 1 tries step 2 and
        // turn 2 tries step 3.
        for (int version = 1; version < all.Count; version++)
        {
            // A fresh folder each turn, because the last turn's file is already at a higher
            // version than this turn starts from.
            using var folder = new TempFolder();
            Dictionary<string, (List<string> Columns, List<string> Rows)> before;
            using (var old = new Database(folder.Path, _clock, [.. all.Take(version)]))
            {
                old.Write(w =>
                {
                    // The inserts of earlier versions run on the schema as it is at this version,
                    // so version 1's text must still be valid after the later steps.
                    for (int v = 1; v <= version; v++)
                        w.Execute(s_rowsAtVersion[v]);
                });
                // A row becomes one text of its quoted values joined by char(31), so NULL differs
                // from the text 'NULL' and neighbouring values can't run together.
                before = old.Read(read => TablesOf(read).ToDictionary(t => t, t => (Columns(read, t), Rows(read, t, Columns(read, t)))));
            }
            using var next = new Database(folder.Path, _clock, [.. all.Take(version + 1)]);
            foreach ((string table, (List<string> columns, List<string> rows)) in before)
            {
                // Read with the columns the table had before the step: a step may add columns.
                List<string> kept = next.Read(read => TablesOf(read).Contains(table) && columns.All(Columns(read, table).Contains) ? Rows(read, table, columns) : []);
                // A dropped table or column makes kept empty, so any earlier row then fails the
                // check. A changed value fails too, while rows added by the step are allowed.
                Assert.True(rows.All(kept.Contains), $"step {version + 1} lost rows of {table} (or a column of it)");
            }
        }
    }

    /// <summary>
    /// Names starting with sqlite_ belong to SQLite itself, such as its autoincrement counters, and
    /// are not the server's data.
    /// </summary>
    private static List<string> TablesOf(StoreRead read) =>
        [.. read.Query<string>("SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%'")];

    private static List<string> Columns(StoreRead read, string table) =>
        [.. read.Query<string>("SELECT name FROM pragma_table_info(@table) ORDER BY cid", new { table })];

    /// <summary>Every row of the table as the text of the given columns, in order.</summary>
    private static List<string> Rows(StoreRead read, string table, List<string> columns) => columns.Count == 0 ? [] :
        [.. read.Query<string>($"SELECT {string.Join(" || char(31) || ", columns.Select(c => $"quote(\"{c}\")"))} FROM \"{table}\"")];
}
