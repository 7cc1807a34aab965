/*
 * Exercises friendships between players connected to one server, using the helpers of SocialServer
 * to send actions and read lists. An action sent with Fed2 has a type: 1 asks, 2 ends a friendship
 * or request, 3 accepts. FriendType instead reads the relation as seen by its first argument: 0
 * none, 1 friends, 2 request sent, 3 request received. Tests act as one player and then check both
 * sides, along with the ATH7 pushes that carry the request mark.
 */
using EndToEnd.Tests.Support;
using LocalServer.Texts;
using Tavo.Networks;
using static EndToEnd.Tests.Social.SocialServer;

namespace EndToEnd.Tests.Social;

/// <summary>Friend requests, answers and lists ("FED1", "FED2", "FED3", "FED5") between players of one server.</summary>
public sealed class FriendshipServerTests : IDisposable
{
    private readonly SocialServer _server = new();
    private readonly CoreConnection _lan, _minh;

    public FriendshipServerTests()
    {
        _lan = _server.Player("Lan", "avatar_2", "VN");
        _minh = _server.Player("Minh", "https://pics.example/minh.png", "");
    }

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Returns null when the message has no dot object or lacks the key, so a missing mark is told
    /// apart from one that is false.
    /// </summary>
    private static bool? Mark(JSONNode ath7, string key) => new ATH7_Response(ath7).Dot is { } dot && dot.HasKey(key) ? dot[key].AsBool : null;

    [Fact]
    public void A_request_accepted_makes_friends_both_ways_and_the_requests_mark_follows()
    {
        Assert.Equal((0, ServerTexts.FriendRequestSent.Vietnamese), Result(Fed2(_lan, 1, _minh.UserId)));

        // One request looks different from each side: 2 for the player who asked, 3 for the one
        // who was asked.
        Assert.Equal(2, FriendType(_lan, _minh.UserId));
        Assert.Equal(3, FriendType(_minh, _lan.UserId));
        // Comparing with a one-element list also checks that exactly one push arrived. Taking the
        // pushes removes them, so the later check after the acceptance sees only the new one.
        Assert.Equal([true], _minh.TakePushes("ATH7").Select(p => Mark(p, "notify")));
        // The same marks can be asked for as well as pushed. Only the request mark is set; the
        // message mark stays false.
        JSONNode lobbyData = _minh.Ask(new ATH7_Request());
        Assert.Equal((true, false), (Mark(lobbyData, "notify"), Mark(lobbyData, "msg")));
        JSONArray requests = List(_minh, new FED5_Request());
        Assert.Equal(_lan.UserId, Assert.Single(requests.Childs)["user_id"].AsLong);
        Assert.Equal(("Lan", "avatar_2", "VN"), (requests[0]["nick_name"].Value, requests[0]["avatar"].Value, requests[0]["flag"].Value));

        Assert.Equal((0, ServerTexts.FriendAccepted.Vietnamese), Result(Fed2(_minh, 3, _lan.UserId)));

        // Accepting the only open request clears the accepting player's own mark.
        Assert.Equal([false], _minh.TakePushes("ATH7").Select(p => Mark(p, "notify")));
        Assert.Equal(1, FriendType(_lan, _minh.UserId));
        Assert.Equal(1, FriendType(_minh, _lan.UserId));
        Assert.Empty(List(_minh, new FED5_Request()).Childs);
        // An empty nickname means no filter in the friends list, whereas a blank search with FED1
        // finds nobody.
        JSONNode friend = Assert.Single(List(_lan, new FED3_Request { Nickname = "" }).Childs);
        Assert.Equal((_minh.UserId, "Minh", "", "", false, true),
            (friend["user_id"].AsLong, friend["nick_name"].Value, friend["flag"].Value, friend["message"].Value, friend["dot"].AsBool, friend["online"].AsBool));
    }

    [Fact]
    public void Asking_a_player_who_had_asked_first_makes_friends_at_once()
    {
        Fed2(_minh, 1, _lan.UserId);

        // A type 1 action that meets an open request from the other side counts as acceptance, so
        // the reply is the accepted text and no type 3 is needed.
        Assert.Equal((0, ServerTexts.FriendAccepted.Vietnamese), Result(Fed2(_lan, 1, _minh.UserId)));

        Assert.Equal(1, FriendType(_minh, _lan.UserId));
        Assert.Empty(List(_lan, new FED5_Request()).Childs);
    }

    [Theory]
    [InlineData("friendship")]
    [InlineData("request")]
    [InlineData("own request")]
    public void Type_2_ends_a_friendship_or_a_request_either_way(string between)
    {
        // Lan always sends the type 2 action below; only what stands between the two differs: a
        // friendship, a request from Minh or a request from Lan.
        if (between == "friendship") { Fed2(_lan, 1, _minh.UserId); Fed2(_minh, 3, _lan.UserId); }
        else if (between == "request") Fed2(_minh, 1, _lan.UserId);
        else Fed2(_lan, 1, _minh.UserId);

        (int code, string msg) = Result(Fed2(_lan, 2, _minh.UserId));

        Assert.Equal(0, code);
        // Withdrawing one's own request gives the same text as denying someone else's. Only ending
        // a friendship has its own.
        Assert.Equal(between == "friendship" ? ServerTexts.FriendRemoved.Vietnamese : ServerTexts.FriendRequestDenied.Vietnamese, msg);
        Assert.Equal(0, FriendType(_lan, _minh.UserId));
        Assert.Equal(0, FriendType(_minh, _lan.UserId));
        Assert.Empty(List(_lan, new FED3_Request()).Childs);
    }

    /// <summary>
    /// Each row holds the situation to set up, the action type to send and the expected text. In
    /// "own request" the asker tries to accept the request they sent, which only the other player
    /// can do.
    /// </summary>
    public static TheoryData<string, int, string> Refusals => new()
    {
        { "self", 1, ServerTexts.FriendSelf.Vietnamese },
        { "nobody", 1, ServerTexts.PlayerNotFound.Vietnamese },
        { "asked twice", 1, ServerTexts.AlreadyRequested.Vietnamese },
        { "friends", 1, ServerTexts.AlreadyFriends.Vietnamese },
        { "no request", 3, ServerTexts.NoFriendRequest.Vietnamese },
        { "own request", 3, ServerTexts.NoFriendRequest.Vietnamese },
        { "nothing", 2, ServerTexts.NothingToRemove.Vietnamese },
        { "unknown type", 9, ServerTexts.NotSupported.Vietnamese },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refused_actions_change_nothing_and_say_why(string situation, int type, string text)
    {
        // The id 999_999 stands for a player who does not exist; every other situation except
        // "self" targets Minh.
        long target = situation switch { "self" => _lan.UserId, "nobody" => 999_999, _ => _minh.UserId };
        if (situation is "asked twice" or "own request") Fed2(_lan, 1, _minh.UserId);
        if (situation == "friends") { Fed2(_lan, 1, _minh.UserId); Fed2(_minh, 3, _lan.UserId); }
        // Read after the setup, so it is 2 after "asked twice" or "own request", 1 for "friends"
        // and 0 otherwise.
        int before = FriendType(_lan, _minh.UserId);
        // Empties the pushes caused by the setup. Without this the final check would count them as
        // results of the refused action.
        _minh.TakePushes("ATH7");

        Assert.Equal((1, text), Result(Fed2(_lan, type, target)));

        Assert.Equal(before, FriendType(_lan, _minh.UserId));
        Assert.Empty(_minh.TakePushes("ATH7"));
    }

    [Fact]
    public void The_search_finds_other_players_by_any_part_of_the_nickname_in_any_letter_case_and_takes_the_text_as_a_value()
    {
        CoreConnection thu = _server.Player("Cơ Thủ");
        _server.Player("Thủ Môn");
        // This nickname contains % and _, the wildcards of SQL's LIKE, for the literal searches
        // below.
        _server.Player("50%_off");

        // The match must ignore case beyond ASCII, since Ủ and ủ have to be equal.
        Assert.Equal(["Cơ Thủ", "Thủ Môn"], List(_lan, new FED1_Request { Nickname = "THỦ" }).Childs.Select(e => e["nick_name"].Value));
        // Spaces around the text are trimmed before matching.
        Assert.Equal(["Cơ Thủ"], List(_lan, new FED1_Request { Nickname = "  cơ thủ " }).Childs.Select(e => e["nick_name"].Value));
        // The searching player is left out of the results, even on an exact match.
        Assert.Empty(List(thu, new FED1_Request { Nickname = "Cơ Thủ" }).Childs);
        // Treated as wildcards, these characters would match the other nicknames too. Only the
        // name that really contains them may come back.
        Assert.Equal(["50%_off"], List(_lan, new FED1_Request { Nickname = "%_" }).Childs.Select(e => e["nick_name"].Value));
        Assert.Equal(["50%_off"], List(_lan, new FED1_Request { Nickname = "%" }).Childs.Select(e => e["nick_name"].Value));
        Assert.Empty(List(_lan, new FED1_Request { Nickname = "' OR 1=1 --" }).Childs);
        // Text that is blank after trimming finds nobody rather than everybody.
        Assert.Empty(List(_lan, new FED1_Request { Nickname = "   " }).Childs);
    }

    [Fact]
    public void The_friends_list_filters_by_nickname_and_puts_online_friends_first()
    {
        CoreConnection hoa = _server.Player("Hoa");
        // Minh becomes a friend before Hoa, so the order expected below is not the order in which
        // the friendships were made.
        foreach (CoreConnection friend in new[] { _minh, hoa })
        {
            Fed2(_lan, 1, friend.UserId);
            Fed2(friend, 3, _lan.UserId);
        }
        // Minh stays in the list but goes offline, which puts Hoa first.
        _server.Disconnect(_minh);

        Assert.Equal(["Hoa", "Minh"], List(_lan, new FED3_Request()).Childs.Select(e => e["nick_name"].Value));
        Assert.Equal([true, false], List(_lan, new FED3_Request()).Childs.Select(e => e["online"].AsBool));
        // The friends filter trims its text, ignores case and matches part of a name, so " mi "
        // finds Minh.
        Assert.Equal(["Minh"], List(_lan, new FED3_Request { Nickname = " mi " }).Childs.Select(e => e["nick_name"].Value));
    }

    [Fact]
    public void Lists_and_actions_need_a_login()
    {
        // A bare connection that never logs in, unlike those made by Player.
        CoreConnection stranger = _server.Harness.Connect();

        Assert.Equal((1, ServerTexts.NotLoggedIn.Vietnamese), Result(Fed2(stranger, 1, _lan.UserId)));
        // The read requests are refused with the same code as the action above, so a list never
        // comes back as merely empty.
        foreach (Message request in new Message[] { new FED1_Request { Nickname = "Lan" }, new FED3_Request(), new FED5_Request() })
            Assert.Equal(1, Result(stranger.Ask(request)).Code);
    }
}
