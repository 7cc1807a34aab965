/*
 * Checks the profile a player sees of himself or of others, and the request that changes nickname
 * and avatar. Statistics are built by recording games on the server and then reading the profile
 * back, so the expected numbers follow from the list of results. Account details are instead
 * written straight into the account store. The change request is checked against the stored
 * account as well as the reply, since a refusal must leave both values as they were.
 */
using EndToEnd.Tests.Support;
using LocalServer.Texts;
using Tavo.Networks;
using static EndToEnd.Tests.Social.SocialServer;

namespace EndToEnd.Tests.Social;

/// <summary>Profiles ("ATH11") from played games, and the avatar and nickname change ("ATH4").</summary>
public sealed class ProfileServerTests : IDisposable
{
    private readonly SocialServer _server = new();
    private readonly CoreConnection _lan, _minh;

    public ProfileServerTests()
    {
        _lan = _server.Player("Lan", "avatar_2");
        _minh = _server.Player("Minh");
    }

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// A userId of 0 asks for the profile of the asker.
    /// </summary>
    private ATH11_Response Profile(CoreConnection who, long userId) => new(who.Ask(new ATH11_Request { UserId = userId }));

    /// <summary>
    /// Both players take part, so a game Lan loses is a win for Minh and counts for his statistics
    /// too.
    /// </summary>
    private void Game(int gameId, bool lanWon) =>
        _server.Played(gameId, 1000, lanWon ? _lan.UserId : _minh.UserId, 1900, _lan, _minh);

    [Fact]
    public void Statistics_count_wins_the_rate_and_the_longest_streak_per_game()
    {
        // Five wins in seven games are 71.4 percent, shown as 71. The longest run is the three
        // wins after the first loss; the two at the start are not added to it.
        foreach (bool won in new[] { true, true, false, true, true, true, false })
            Game(10, won);
        // Game 12 goes to Minh and game 11 below names 0 as the winner. Neither is a win for Lan,
        // so two sections stay at zero for wins, rate and streak.
        Game(12, false);
        _server.Played(11, 1000, 0, 0, _lan, _minh);
        // A game with stake 0 and Lan as the only player still counts: it gives the tournament
        // section one win and a rate of 100.
        _server.Played(13, 0, _lan.UserId, 0, _lan);

        JSONNode data = Profile(_lan, 0).Data!;

        Assert.Equal(("5", "71", "3"), (data["BILLIARD8"]["YouWin"].Value, data["BILLIARD8"]["RateWin"].Value, data["BILLIARD8"]["ListWin"].Value));
        Assert.Equal(("0", "0", "0"), (data["BILLIARDSCORE"]["YouWin"].Value, data["BILLIARDSCORE"]["RateWin"].Value, data["BILLIARDSCORE"]["ListWin"].Value));
        Assert.Equal(("0", "0", "0"), (data["BILLIARDPHOM"]["YouWin"].Value, data["BILLIARDPHOM"]["RateWin"].Value, data["BILLIARDPHOM"]["ListWin"].Value));
        Assert.Equal(("1", "100", "1"), (data["BILLIARD8_TOUR"]["YouWin"].Value, data["BILLIARD8_TOUR"]["RateWin"].Value, data["BILLIARD8_TOUR"]["ListWin"].Value));
        // The same seven games seen from the other side: Lan's two losses are Minh's two wins.
        Assert.Equal("2", Profile(_lan, _minh.UserId).Data!["BILLIARD8"]["YouWin"].Value);
    }

    [Fact]
    public void The_profile_of_another_player_carries_his_account_equipment_level_stakes_and_online_mark()
    {
        // Sets values that differ from those of a new account, so the checks below cannot pass on
        // defaults.
        _server.Core.Accounts.Update(_minh.UserId, a => { a.Level = 3; a.Exp = 120; a.CueLevel = 2; a.CueStar = 3; a.Effect = "fire|idle"; });

        ATH11_Response minh = Profile(_lan, _minh.UserId);

        Assert.Equal(0, minh.ErrorCode);
        Assert.Equal(("Minh", 50_000L, 20L, true, 0), (minh.Nickname, minh.Cash, minh.Gem, minh.IsOnline, minh.FriendType));
        Assert.Equal(("3", "120", "300"), (minh.LevelInfo!["level"].Value, minh.LevelInfo["exp_current"].Value, minh.LevelInfo["exp_up"].Value));
        JSONNode cue = minh.CueInfo!["gay"];
        Assert.Equal(("cues/cue_default", "2", "3"), (cue["resource"].Value, cue["level"].Value, cue["star"].Value));
        // The cue's strengths are sent as fractions from 0 to 1.
        Assert.All(new[] { "force", "spin", "aim", "times" }, key => Assert.InRange(cue["Info"][key].AsFloat, 0f, 1f));
        Assert.Equal(("fire|idle", LocalServer.Accounts.NewAccountDefaults.TableResource), (minh.CueInfo["effect"].Value, minh.CueInfo["ban"]["resource"].Value));
        // Compared as a sequence, so the order of the games matters as well as their names.
        Assert.Equal(["BILLIARD8", "BILLIARDSCORE", "BILLIARDPHOM"], minh.GameConfig!.AsObject!.Keys);
        JSONNode firstStake = minh.GameConfig["BILLIARD8"][0];
        // The expected prize is read from the server's own catalogue, so changing the stakes there
        // does not break the test.
        Assert.Equal(_server.Core.Catalogue.Stakes.For(Tavo.Configs.App.GameId.BILLIARD8).Stakes[0].Prize, firstStake["prize"].AsLong);
        Assert.True(firstStake.AsObject!.HasKey("cup_current") && firstStake.AsObject.HasKey("cup_max"));

        _server.Disconnect(_minh);
        Assert.False(Profile(_lan, _minh.UserId).IsOnline);
    }

    [Fact]
    public void A_missing_player_or_no_login_is_an_error_reply()
    {
        // An id that no account has. Both failures carry code 1, so only the message tells them
        // apart.
        ATH11_Response missing = Profile(_lan, 424_242);
        ATH11_Response stranger = Profile(_server.Harness.Connect(), 0);

        Assert.Equal((1, ServerTexts.PlayerNotFound.Vietnamese), (missing.ErrorCode, missing.ErrorMsg));
        Assert.Equal((1, ServerTexts.NotLoggedIn.Vietnamese), (stranger.ErrorCode, stranger.ErrorMsg));
    }

    /// <summary>
    /// The columns are the nickname and avatar sent, the expected code, and the nickname and avatar
    /// stored afterwards. An avatar may be a name such as avatar_7 or an https address without
    /// blanks. In the last row the nickname belongs to Minh, and the acceptable avatar sent with it
    /// is not stored either: a change is taken whole or not at all.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Changes => new()
    {
        { "", "avatar_7", 0, "Lan", "avatar_7" },
        { "", "https://pics.example/me.png?size=200", 0, "Lan", "https://pics.example/me.png?size=200" },
        { "Lan Anh", "", 0, "Lan Anh", "avatar_2" },
        { "", "", 1, "Lan", "avatar_2" },
        { "", "../../etc/passwd", 1, "Lan", "avatar_2" },
        { "", "file:///etc/passwd", 1, "Lan", "avatar_2" },
        { "", "javascript:alert(1)", 1, "Lan", "avatar_2" },
        { "", "https://pics.example/a b.png", 1, "Lan", "avatar_2" },
        { "Minh", "avatar_7", 1, "Lan", "avatar_2" },
    };

    /// <summary>
    /// Each row starts again from "Lan" with avatar_2, because xUnit creates a new instance, and
    /// with it a new server, for each case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void ATH4_keeps_an_empty_nickname_or_avatar_as_it_was_and_refuses_what_cannot_be_a_picture(
        string nickname, string avatar, int code, string nicknameAfter, string avatarAfter)
    {
        var reply = new ATH4_Response(_lan.Ask(new ATH4_Request { Nickname = nickname, Avatar = avatar }));

        Assert.Equal(code, reply.ErrorCode);
        var account = _server.Core.Accounts.Find(_lan.UserId)!;
        Assert.Equal((nicknameAfter, avatarAfter), (account.Nickname, account.Avatar));
        // The balance is still the starting 50,000, so an accepted change costs nothing.
        if (code == 0) Assert.Equal(50_000L, reply.Cash);
    }
}
