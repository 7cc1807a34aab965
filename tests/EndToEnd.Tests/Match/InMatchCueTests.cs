/*
 * Changes a player's cue while a match is running and follows it to the opponent. The cue is put
 * in the inventory, taken into use by request and then announced with a redraw message, whose cue
 * data the server must replace with what it has on record.
 */
using EndToEnd.Tests.Match.Support;
using LocalServer.Catalogue;
using LocalServer.Match;
using Tavo.Networks;

namespace EndToEnd.Tests.Match;

/// <summary>A cue put to use ("CST1") in the middle of a match: the reply carries the new equipment, and the opponent sees it from the server's record.</summary>
public sealed class InMatchCueTests(ServerTables tables) : IClassFixture<ServerTables>
{
    private GameCatalogue Catalogue => tables.Core.Catalogue;

    private static CST1_Response Use(TablePlayer player, int id) => new(player.Ask("CST1", new CST1_Request { Id = id }.ToJsonNode()));

    [Fact]
    public void A_cue_changed_during_a_match_reaches_the_opponent_from_the_server_s_record()
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started();
        CueEntry cue = Catalogue.Cues[3];
        // The cue is written straight to the inventory, so the player owns it before asking to use
        // it.
        tables.Core.Database.Write(write => LocalServer.Inventory.Inventory.Add(write, Catalogue, shooter.UserId, Reward.Cue, cue.Id));

        CST1_Response used = Use(shooter, cue.Id);
        Assert.Equal(0, used.ErrorCode);
        Assert.Equal(cue.Resource, used.Item["taVota"]["gay"]["resource"].Value);

        var redraw = new JSONObject();
        redraw["act"] = "redraw_cue";
        // The message names a different resource on purpose; the opponent must still receive the
        // one from the catalogue entry.
        redraw["tavota"] = new JSONObject { ["gay"] = new JSONObject { ["resource"] = "cues/forged" } };
        Assert.Equal(200, shooter.Act(GameAction.Aim, redraw)["code"].AsInt);

        JSONNode seen = waiter.Last(GameAction.Aim)!;
        Assert.Equal("redraw_cue", seen["act"].Value);
        Assert.Equal(cue.Resource, seen["tavota"]["gay"]["resource"].Value);
        Assert.Equal(0, Use(shooter, Catalogue.Cues[0].Id).ErrorCode);
    }
}
