/*
 * Sends matchmaking requests straight to the server's core and checks replies, pushes and seating
 * together. Each CoreClient gets its direct answer from Ask, while whatever the server sends
 * unasked is read from that player's pushes. The server's waits run on the harness's manual clock,
 * so a test crosses the bot, invitation and target limits exactly, without sleeping. Players,
 * accounts and tables share one harness, so the order of steps matters: whoever waits first
 * becomes player1, and later steps see what earlier ones left behind.
 */
using EndToEnd.Tests.Support;
using LocalServer.Match.Bots;
using LocalServer.Matchmaking;
using LocalServer.Texts;
using Tavo;
using Tavo.Networks;

namespace EndToEnd.Tests.Matchmaking;

/// <summary>Matchmaking, invitations and table creation answered by the server's logic (no sockets) for several players on its manual clock.</summary>
public sealed class MatchmakingServerTests : IDisposable
{
    private const int EightBall = 10, Points = 11;
    private const long Stake = 1000;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no queue, table or clock
    /// setting carries over.
    /// </summary>
    private readonly CoreHarness _h = new();
    private readonly CoreClient _ann, _binh;

    public MatchmakingServerTests()
    {
        _ann = new CoreClient(_h.Core, "ann_tim_tran", "Ann");
        _binh = new CoreClient(_h.Core, "binh_tim_tran", "Bình <b>8</b>");
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Read from the running server, so the tests stay on the exact limit when a duration is
    /// changed.
    /// </summary>
    private MatchmakingSettings Waits => _h.Core.Matchmaking.Settings;

    /// <summary>
    /// A target of -1 leaves the opponent open; a user id limits the search to that player. The
    /// result is only the direct reply, since a match comes as a separate push.
    /// </summary>
    private static JSONNode Search(CoreClient player, long stake = Stake, long target = -1, int gid = EightBall) =>
        player.Ask(Routes.LobbyMatchMakingRequest, new JSONObject { ["gid"] = gid, ["blind"] = stake, ["target"] = target });

    private static JSONNode Cancel(CoreClient player, int gid = EightBall) => player.Ask(Routes.LobbyMatchMakingCancel, new JSONObject { ["gid"] = gid });

    private static int Code(JSONNode reply) => reply["code"].AsInt;

    private void SetCash(CoreClient player, long cash) => _h.Core.Accounts.Update(player.UserId, a => a.Cash = cash);

    [Fact]
    public void Two_players_at_one_stake_are_seated_together_and_each_hears_of_the_other_after_his_reply()
    {
        Assert.Equal(200, Code(Search(_ann)));
        Assert.False(_ann.HasPush(Routes.LobbyOnMatchMaking));

        // The second search's reply comes first, then the match: its wait screen is up before the match arrives.
        Assert.Equal(200, Code(Search(_binh)));

        JSONNode toAnn = _ann.TakePush(Routes.LobbyOnMatchMaking), toBinh = _binh.TakePush(Routes.LobbyOnMatchMaking);
        Assert.True(toAnn["ok"].AsBool);
        // Both sides get the same payload, so a client must compare ids to find itself. Ann
        // searched first and is player1.
        Assert.Equal(toAnn.ToString(), toBinh.ToString());
        Assert.Equal((_ann.UserId, _binh.UserId), (toAnn["player1"]["userId"].AsLong, toAnn["player2"]["userId"].AsLong));
        Assert.Equal("avatar_0", toAnn["player2"]["avatar"].Value);
        var table = _h.Core.Matches.TableOf(_ann.UserId)!;
        Assert.Same(table, _h.Core.Matches.TableOf(_binh.UserId));
        Assert.Equal((EightBall, Stake), (table.GameId, table.Stake));

        // Too late to give up: the table is there.
        JSONNode late = Cancel(_ann);
        Assert.Equal((MatchmakingRequests.Busy, ServerTexts.AlreadyMatched.Vietnamese), (Code(late), late["msg"].Value));
        _h.Clock.Advance(TimeSpan.FromMilliseconds(_h.Core.Matches.Services.Settings.StartDelayMs));
        Assert.Contains(_binh.Pushes, p => p.Route == "81" && p.Payload["action"].AsInt == 1);
    }

    /// <summary>
    /// Each row changes one thing: 1000 against 5000 coins in game 10, then game 10 against game 11
    /// at 1000 coins. Both must agree for a match.
    /// </summary>
    [Theory]
    [InlineData(Stake, 5000, EightBall, EightBall)]
    [InlineData(Stake, Stake, EightBall, Points)]
    public void Searches_at_another_stake_or_in_another_game_do_not_meet(long annStake, long binhStake, int annGame, int binhGame)
    {
        Search(_ann, annStake, gid: annGame);
        Search(_binh, binhStake, gid: binhGame);

        Assert.False(_ann.HasPush(Routes.LobbyOnMatchMaking));
        Assert.False(_binh.HasPush(Routes.LobbyOnMatchMaking));
        Assert.Null(_h.Core.Matches.TableOf(_ann.UserId));
    }

    [Fact]
    public void A_player_who_searches_alone_gets_the_bot_after_the_wait_and_a_search_given_up_gets_nothing()
    {
        Search(_ann);
        Search(_binh, 5000);
        Assert.Equal(200, Code(Cancel(_binh)));

        // Stops one millisecond short of the wait and then adds the last one, which pins the bot's
        // arrival to exactly BotWaitMs.
        _h.Clock.Advance(TimeSpan.FromMilliseconds(Waits.BotWaitMs - 1));
        Assert.False(_ann.HasPush(Routes.LobbyOnMatchMaking));
        _h.Clock.Advance(TimeSpan.FromMilliseconds(1));

        JSONNode found = _ann.TakePush(Routes.LobbyOnMatchMaking);
        Assert.True(found["ok"].AsBool);
        Assert.Equal(_ann.UserId, found["player1"]["userId"].AsLong);
        Assert.True(BotPlayers.IsBot(found["player2"]["userId"].AsLong));
        Assert.NotEqual("", found["player2"]["nickname"].Value);
        Assert.Contains(found["player2"]["userId"].AsLong, _h.Core.Matches.TableOf(_ann.UserId)!.SeatedIds);

        // The same wait has passed for Bình, so a cancel that left his search queued would show
        // here as a bot match.
        Assert.False(_binh.HasPush(Routes.LobbyOnMatchMaking));
        Assert.Null(_h.Core.Matches.TableOf(_binh.UserId));
        // Nothing left to give up still counts as given up, so a wait screen is never stuck.
        Assert.Equal(200, Code(Cancel(_binh)));
    }

    /// <summary>
    /// Columns are case name, stake, target, cash, reply code and message. The other values are
    /// kept harmless so that one rule decides: the locked 50,000 card comes with 1,000,000 coins,
    /// and 24,999 coins is one short of five times the 5000 stake. Target 0 stands for the
    /// searcher's own id, which is not known in static data.
    /// </summary>
    public static TheoryData<string, long, long, long, int, string> Refusals() => new()
    {
        { "not a stake card", 1234, -1, 50_000, 400, ServerTexts.BadStake.Vietnamese },
        { "a locked card", 50_000, -1, 1_000_000, MatchmakingRequests.Busy, ServerTexts.StakeLocked.Vietnamese },
        { "coins below the card's minimum", 5000, -1, 24_999, MatchmakingRequests.NotEnoughCoins, ServerTexts.NotEnoughCoinsToPlay.Vietnamese },
        { "oneself as the opponent", Stake, 0, 50_000, 400, ServerTexts.CannotPlaySelf.Vietnamese },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_search_is_refused_with_the_servers_reason(string what, long stake, long target, long cash, int code, string msg)
    {
        SetCash(_ann, cash);
        JSONNode reply = Search(_ann, stake, target == 0 ? _ann.UserId : target);

        Assert.True((code, msg) == (Code(reply), reply["msg"].Value), what);
        // A refused search must not stay queued; if it did, the bot would seat Ann by the end of
        // this wait.
        _h.Clock.Advance(TimeSpan.FromMilliseconds(Waits.BotWaitMs));
        Assert.Null(_h.Core.Matches.TableOf(_ann.UserId));
    }

    /// <summary>
    /// Accepting an invitation seats nobody by itself. It ends the inviter's open search, and the
    /// table appears only once both players have searched with each other as target.
    /// </summary>
    [Fact]
    public void An_invitation_from_the_wait_screen_is_relayed_accepted_and_both_then_meet_only_each_other()
    {
        var chi = new CoreClient(_h.Core, "chi_o_sanh");
        chi.Ask(Routes.LobbyRegisterInvitation, new JSONObject { ["gid"] = EightBall });
        _binh.Ask(Routes.LobbyRegisterInvitation, new JSONObject { ["gid"] = EightBall });
        // Chi registers like Bình but holds 4999 coins, one below five times the 1000 stake, so
        // the list must show Bình alone.
        SetCash(chi, 4999);
        Search(_ann);

        JSONNode list = _ann.Ask(Routes.LobbyGetInvitattionList, new JSONObject { ["gid"] = EightBall, ["blind"] = (int)Stake });
        Assert.Equal([_binh.UserId], list["data"].Childs.Select(p => p["userId"].AsLong));
        Assert.Equal(("Bình <b>8</b>", "avatar_0"), (list["data"][0]["nickname"].Value, list["data"][0]["avatar"].Value));

        Assert.Equal(200, Code(_ann.Ask(Routes.LobbyInviteMatching, new JSONObject { ["gid"] = EightBall, ["blind"] = Stake, ["target"] = _binh.UserId })));
        JSONNode invitation = _binh.TakePush(Routes.LobbyInviteMatching);
        Assert.Equal((EightBall, Stake, _ann.UserId, "Ann"), (invitation["gid"].AsInt, invitation["blind"].AsLong, invitation["userId"].AsLong, invitation["nickname"].Value));

        // Here the target is the inviter, the reverse of the invitation. The same object is sent
        // twice to show that the first acceptance uses the invitation up.
        var accept = new JSONObject { ["gid"] = EightBall, ["blind"] = Stake, ["target"] = _ann.UserId };
        Assert.Equal(200, Code(_binh.Ask(Routes.LobbyInviteMatchingOk, accept)));
        JSONNode accepted = _ann.TakePush(Routes.LobbyInviteMatchingOk);
        Assert.Equal((EightBall, Stake, _binh.UserId), (accepted["gid"].AsInt, accepted["blind"].AsLong, accepted["userId"].AsLong));
        // One acceptance per invitation.
        Assert.Equal(MatchmakingRequests.Gone, Code(_binh.Ask(Routes.LobbyInviteMatchingOk, accept)));

        // The inviter's own search ended with the acceptance: the bot does not take him meanwhile.
        _h.Clock.Advance(TimeSpan.FromMilliseconds(Waits.BotWaitMs));
        Assert.Null(_h.Core.Matches.TableOf(_ann.UserId));

        // A third player searching at that stake does not come between them.
        Search(_binh, target: _ann.UserId);
        // This open search has the right stake and would pair with Bình if his targeted one were
        // open to others. It is still waiting when Ann searches, so Ann must pass it over too.
        Search(new CoreClient(_h.Core, "dung_chen_ngang"));
        Assert.False(_binh.HasPush(Routes.LobbyOnMatchMaking));
        Search(_ann, target: _binh.UserId);

        JSONNode found = _ann.TakePush(Routes.LobbyOnMatchMaking);
        // Bình is player1 because his search was waiting first, although Ann sent the invitation.
        Assert.Equal((_binh.UserId, _ann.UserId), (found["player1"]["userId"].AsLong, found["player2"]["userId"].AsLong));
        Assert.Same(_h.Core.Matches.TableOf(_ann.UserId), _h.Core.Matches.TableOf(_binh.UserId));
    }

    /// <summary>
    /// The checks share one server and build on each other: Bình's coins are lowered and restored,
    /// an invitation runs out, and last he starts a search that makes him busy.
    /// </summary>
    [Fact]
    public void Only_an_invitation_really_sent_and_still_in_time_can_be_accepted()
    {
        JSONNode Accept(long inviter) => _binh.Ask(Routes.LobbyInviteMatchingOk, new JSONObject { ["gid"] = EightBall, ["blind"] = Stake, ["target"] = inviter });
        JSONNode Invite(long target, long stake = Stake) =>
            _ann.Ask(Routes.LobbyInviteMatching, new JSONObject { ["gid"] = EightBall, ["blind"] = stake, ["target"] = target });

        JSONNode forged = Accept(_ann.UserId);
        Assert.Equal((MatchmakingRequests.Gone, ServerTexts.InvitationExpired.Vietnamese), (Code(forged), forged["msg"].Value));
        Assert.False(_ann.HasPush(Routes.LobbyInviteMatchingOk));

        Assert.Equal(400, Code(Invite(_ann.UserId)));
        Assert.Equal(400, Code(Invite(_binh.UserId, 1234)));
        Assert.Equal(MatchmakingRequests.Gone, Code(Invite(999_999)));
        // The balance that counts here is the invited player's; Ann's is left alone.
        SetCash(_binh, 10);
        Assert.Equal(MatchmakingRequests.NotEnoughCoins, Code(Invite(_binh.UserId)));
        SetCash(_binh, 50_000);

        Assert.Equal(200, Code(Invite(_binh.UserId)));
        // Advancing by exactly the lifetime is enough: at InvitationTtlMs the invitation has
        // already expired.
        _h.Clock.Advance(TimeSpan.FromMilliseconds(Waits.InvitationTtlMs));
        Assert.Equal(MatchmakingRequests.Gone, Code(Accept(_ann.UserId)));

        Search(_binh);
        JSONNode busy = Invite(_binh.UserId);
        Assert.Equal((MatchmakingRequests.Busy, ServerTexts.PlayerBusy.Vietnamese), (Code(busy), busy["msg"].Value));
    }

    [Fact]
    public void A_search_for_an_invited_player_who_never_comes_ends_with_the_servers_word()
    {
        Search(_ann, target: _binh.UserId);

        // A targeted search has its own wait and ends in a cancel push with a reason, where an
        // open search would get the bot.
        _h.Clock.Advance(TimeSpan.FromMilliseconds(Waits.TargetWaitMs));

        Assert.Equal(ServerTexts.OpponentDidNotCome.Vietnamese, _ann.TakePush(Routes.LobbyMatchMakingCancel)["msg"].Value);
        Assert.False(_ann.HasPush(Routes.LobbyOnMatchMaking));
        // Bình comes after that search has ended, and naming Ann must not revive it.
        Search(_binh, target: _ann.UserId);
        Assert.False(_binh.HasPush(Routes.LobbyOnMatchMaking));
    }

    [Fact]
    public void A_created_table_seats_its_creator_alone_and_a_searcher_at_its_stake_joins_it()
    {
        JSONNode Create(long blind) => _ann.Ask(Routes.LobbyCreateRoom, new JSONObject { ["gid"] = Points, ["name"] = "", ["blind"] = blind, ["rank"] = 0 });
        Assert.Equal(400, Code(Create(0)));
        JSONNode dear = Create(50_001);
        Assert.Equal((MatchmakingRequests.NotEnoughCoins, ServerTexts.NotEnoughCoinsForTable.Vietnamese), (Code(dear), dear["msg"].Value));

        JSONNode created = Create(2500);

        Assert.Equal(200, Code(created));
        var table = _h.Core.Matches.TableOf(_ann.UserId)!;
        Assert.Equal((Points, 2500L, (int)table.Id), (table.GameId, table.Stake, created["rid"].AsInt));
        Assert.Equal(CreateRoomHandler.AlreadySeated, Code(Create(2500)));
        // A created table is not filled by a bot during this minute: the second seat still holds
        // 0, the id of an empty seat.
        _h.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal([_ann.UserId, 0L], table.SeatedIds);

        // Quick play at the mode's preselected stake does not land at a table of another stake.
        Assert.Equal(200, Code(_binh.Ask(Routes.LobbyQuickPlay, new JSONObject { ["gid"] = Points })));
        Assert.NotSame(table, _h.Core.Matches.TableOf(_binh.UserId));
        // Gives up the quick play seat so that Bình is free for the search below.
        _h.Core.Matches.TableOf(_binh.UserId)!.Leave(_binh.UserId);

        var chi = new CoreClient(_h.Core, "chi_tao_ban");
        chi.Ask(Routes.LobbyCreateRoom, new JSONObject { ["gid"] = Points, ["name"] = "", ["blind"] = Stake, ["rank"] = 0 });
        // Two tables wait in this game, Ann's at 2500 and Chi's at 1000. The search is at 1000, so
        // it must join Chi's, with the creator as player1.
        Search(_binh, gid: Points);

        JSONNode joined = _binh.TakePush(Routes.LobbyOnMatchMaking);
        Assert.Equal((chi.UserId, _binh.UserId), (joined["player1"]["userId"].AsLong, joined["player2"]["userId"].AsLong));
        Assert.Same(_h.Core.Matches.TableOf(chi.UserId), _h.Core.Matches.TableOf(_binh.UserId));
        Assert.Contains(chi.Pushes, p => p.Route == "81" && p.Payload["action"].AsInt == 201);
    }

    [Fact]
    public void Quick_play_takes_the_player_who_searches_at_its_stake_before_the_bot()
    {
        // The quick play request carries no stake and uses the mode's preselected one, so Ann must
        // search at exactly that value to be found.
        long stake = _h.Core.Catalogue.Stakes.For(Configs.App.GameId.BILLIARDSCORE).Preselect;
        Search(_ann, stake, gid: Points);

        Assert.Equal(200, Code(_binh.Ask(Routes.LobbyQuickPlay, new JSONObject { ["gid"] = Points })));

        Assert.Same(_h.Core.Matches.TableOf(_ann.UserId), _h.Core.Matches.TableOf(_binh.UserId));
        Assert.Equal(_binh.UserId, _ann.TakePush(Routes.LobbyOnMatchMaking)["player2"]["userId"].AsLong);
        // Bình is seated by his own request, as the table check shows, so the match push goes to
        // the waiting Ann and not to him.
        Assert.False(_binh.HasPush(Routes.LobbyOnMatchMaking));
    }

    [Fact]
    public async Task A_search_ends_with_its_players_connection()
    {
        Search(_ann);

        // The ten seconds are real time and fail the test if closing hangs; the manual clock plays
        // no part in them.
        await _h.Core.Close(_ann.Session).WaitAsync(TimeSpan.FromSeconds(10));
        _h.Clock.Advance(TimeSpan.FromMilliseconds(Waits.BotWaitMs));

        Assert.Null(_h.Core.Matches.TableOf(_ann.UserId));
        // A search at the same stake shows that the closed player's entry is no longer there to
        // pair with.
        Search(_binh);
        Assert.False(_binh.HasPush(Routes.LobbyOnMatchMaking));
    }
}
