/*
 * Runs the owned-cue requests against tables shared by the whole class, with players taken from a
 * started match. Give puts a cue straight into the database, List asks for the owned cues and Use
 * equips one. The tests compare the replies with the catalogue and with the stored account, so a
 * change must show in both. The last test follows a change through a match message to the
 * opponent.
 */
using EndToEnd.Tests.Match.Support;
using LocalServer.Catalogue;
using LocalServer.Match;
using Tavo.Networks;

namespace EndToEnd.Tests.Items;

/// <summary>The owned cues ("CST0", category 1) and putting one to use ("CST1"), also in the middle of a match.</summary>
public sealed class OwnedCuesTests(ServerTables tables) : IClassFixture<ServerTables>
{
    private GameCatalogue Catalogue => tables.Core.Catalogue;

    private static CST0_Response List(TablePlayer player) => new(player.Ask("CST0", new CST0_Request { Cate = 1 }.ToJsonNode()));

    private static CST1_Response Use(TablePlayer player, int id) => new(player.Ask("CST1", new CST1_Request { Id = id }.ToJsonNode()));

    /// <summary>
    /// Bypasses the shop and writes to the inventory in one database call, so a test can own a cue
    /// without paying for it.
    /// </summary>
    private void Give(TablePlayer player, int cueId) =>
        tables.Core.Database.Write(write => LocalServer.Inventory.Inventory.Add(write, Catalogue, player.UserId, Reward.Cue, cueId));

    [Fact]
    public void The_list_holds_the_owned_cues_with_the_equipped_one_in_use_and_a_use_moves_the_mark()
    {
        (TablePlayer player, _, _) = tables.Started();
        CueEntry starter = Catalogue.Cues[0], bought = Catalogue.Cues[2];
        Give(player, bought.Id);
        // Puts the mark on a known cue, so that the later move to the bought one can be seen.
        Use(player, starter.Id);

        JSONArray cues = List(player).Items;
        // Checks order as well as marks: the starter comes first, and the lines below rely on the
        // bought cue being at index 1.
        Assert.Equal([(starter.Id, true), (bought.Id, false)], cues.Childs.Select(c => (c["id"].AsInt, c["use"].AsBool)));
        Assert.Equal((bought.Resource, bought.Level, bought.Star), (cues[1]["resource"].Value, cues[1]["level"].AsInt, cues[1]["star"].AsInt));
        Assert.True(cues[1]["info"].HasKey("force"));

        CST1_Response used = Use(player, bought.Id);

        Assert.Equal(0, used.ErrorCode);
        // The key is spelled "taVota" in this reply but "tavota" in the match message further
        // down.
        Assert.Equal(bought.Resource, used.Item["taVota"]["gay"]["resource"].Value);
        // The reply alone would not show that the choice was stored, so the account is read as
        // well.
        Assert.Equal(bought.Resource, tables.Core.Accounts.Find(player.UserId)!.CueResource);
        Assert.Equal([false, true], List(player).Items.Childs.Select(c => c["use"].AsBool));
    }

    [Fact]
    public void A_cue_not_owned_or_not_a_cue_is_refused_and_the_equipment_stays()
    {
        (TablePlayer player, _, _) = tables.Started();
        Use(player, Catalogue.Cues[0].Id);
        int notOwned = Catalogue.Cues[^1].Id;

        // Tries a cue the player was not given, the id of a table, and 999,999. Each must bring an
        // error code and a text.
        foreach (int id in new[] { notOwned, Catalogue.Tables[0].Id, 999_999 })
        {
            CST1_Response refused = Use(player, id);
            Assert.NotEqual(0, refused.ErrorCode);
            Assert.NotEmpty(refused.ErrorMsg);
        }
        // Checked after all three refusals, so a change made by any of them would be seen unless a
        // later one undid it.
        Assert.Equal(Catalogue.Cues[0].Resource, tables.Core.Accounts.Find(player.UserId)!.CueResource);
    }

    [Fact]
    public void A_cue_changed_during_a_match_reaches_the_opponent_from_the_server_s_record()
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started();
        CueEntry cue = Catalogue.Cues[3];
        Give(shooter, cue.Id);
        Assert.Equal(0, Use(shooter, cue.Id).ErrorCode);

        var redraw = new JSONObject();
        redraw["act"] = "redraw_cue";
        // The shooter names a resource that differs from the equipped cue. The opponent must see
        // the equipped one, so the server has to replace this value.
        redraw["tavota"] = new JSONObject { ["gay"] = new JSONObject { ["resource"] = "cues/forged" } };
        Assert.Equal(200, shooter.Act(GameAction.Aim, redraw)["code"].AsInt);

        // Reads what reached the other player, not the shooter's reply, which is checked for code
        // 200 alone.
        JSONNode seen = waiter.Last(GameAction.Aim)!;
        Assert.Equal("redraw_cue", seen["act"].Value);
        Assert.Equal(cue.Resource, seen["tavota"]["gay"]["resource"].Value);
    }
}
