/*
 * Drives the challenge season screen from the lobby and compares what it shows with the server's
 * accounts, season and tournaments. Each test first arranges the server's data, directly in its
 * database or with a scripted reply, because the screen loads it on opening or when the stake
 * panel is asked for. It then opens the screen and clicks through to the popup, the stake panel,
 * the tournament or the table. Time passes only as the test moves the one clock, so bots joining
 * and countdowns are reached by advancing it.
 */
using System.Text.RegularExpressions;
using Engine.UI.Widgets;
using EndToEnd.Tests.Support;
using LocalServer.Tournament;
using Tavo;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using static EndToEnd.Tests.Tournament.ChallengeScreens;

namespace EndToEnd.Tests.Tournament;

/// <summary>
/// The challenge season screen against the local server: the countdown, the leaderboard with the
/// player's own row, the rank help, the stake cards and quick play to a table.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class ChallengeEndToEndTests : IDisposable
{
    private GameHarness? _harness;

    /// <summary>
    /// Builds the harness on first use and keeps it for the rest of the test. Dispose reads the
    /// field instead, so it doesn't start a harness just to close it.
    /// </summary>
    private GameHarness H => _harness ??= GameHarness.AtLobby(oneClock: true);

    public void Dispose() => _harness?.Dispose();

    /// <summary>
    /// Taken at the server's clock, so that points land in the season the screen is showing.
    /// </summary>
    private long SeasonNow(GameHarness h) => h.Server.Core.Tournaments.Director.Season.NumberAt(h.Server.Core.Clock.NowMs);

    /// <summary>
    /// Registers a player directly on the server and returns his id. The username comes from the
    /// nickname, "Mai Anh" giving "mai_anh", so two names that differ only in case would clash.
    /// Nickname, flag and avatar are set in a second step, since Register isn't given them.
    /// </summary>
    private long AddAccount(GameHarness h, string name, string flag)
    {
        string username = name.ToLowerInvariant().Replace(' ', '_');
        h.Server.Core.Accounts.Register(username, "bi-so-8!", "vi");
        long id = h.Server.Core.Accounts.FindByUsername(username)!.UserId;
        h.Server.Core.Accounts.Update(id, a => { a.Nickname = name; a.Flag = flag; a.Avatar = "avatar_3"; });
        return id;
    }

    /// <summary>
    /// Writes season points straight to the ledger, which puts a player on the leaderboard without
    /// a match.
    /// </summary>
    private void GivePoints(GameHarness h, long userId, int points) =>
        h.Server.Core.Database.Write(w => TournamentLedger.AddSeasonPoints(w, SeasonNow(h), userId, points));

    [Fact]
    public void The_season_screen_counts_down_and_shows_the_leaderboard_with_the_players_own_row()
    {
        GameHarness h = H;
        long mai = AddAccount(h, "Mai Anh", "TH"), bao = AddAccount(h, "Quoc Bao", "");
        // Given as 9, 3 and 5 so that the expected order 9, 5, 3 can only come from sorting. This
        // must be done before the screen opens and loads the board.
        GivePoints(h, mai, 9);
        GivePoints(h, bao, 3);
        GivePoints(h, h.Account!.UserId, 5);

        Challenge screen = Open(h);

        long leftMs = h.Server.Core.Tournaments.Director.Season.TimeLeftMs(h.Server.Core.Clock.NowMs);
        // The server counts in milliseconds and the screen in seconds; five seconds either way
        // allow for the frames in between.
        Assert.InRange(screen.rankTimeLeft, leftMs / 1000.0 - 5, leftMs / 1000.0 + 5);
        Assert.Equal(Challenge.SeasonText(screen.rankTimeLeft, "{0} ngày {1}:{2}:{3}"), screen.txtTimeRank!.text);
        Assert.Equal(Utils.FormatNumber(Configs.Login.Coin), screen.txtCoin!.text);
        Assert.Equal(Utils.FormatNumber(Configs.Login.Gem), screen.txtGem!.text);
        Assert.Equal(GameHarness.DefaultNickname, screen.txtNickname!.text);

        // Waits for the third row, because the rows are read by index right after.
        h.Pump(() => screen.listViewTops!.GetItem(2) is { ActiveSelf: true }, "three leaderboard rows");
        var rows = Enumerable.Range(0, 3).Select(i => screen.listViewTops!.GetItem(i)!).ToArray();
        Assert.Equal(["1", "2", "3"], rows.Select(r => Text(r, "txtRank")));
        Assert.Equal(["Mai Anh", GameHarness.DefaultNickname, "Quoc Bao"], rows.Select(r => Text(r, "txtNickname")));
        Assert.Equal(["9", "5", "3"], rows.Select(r => Text(r, "txtValue")));
        // The account with an empty flag is expected to show the us flag.
        Assert.Equal(["flags/th", "flags/vn", "flags/us"], rows.Select(r => r.Find("flag")!.GetComponent<Engine.UI.Image>()!.sprite!.Name.Replace("Tavo/Sprites/", "")));
        Assert.Equal("2", Text(screen.yourTopItem!, "txtRank"));
        Assert.Equal("5", Text(screen.yourTopItem!, "txtValue"));
        Assert.Equal(GameHarness.DefaultNickname, Text(screen.yourTopItem!, "txtNickname"));

        h.Click(Screen + "Season/btnRankHelp");
        PopupRankHelp help = h.WaitForPopup(() => PopupRankHelp.instance);
        Assert.EndsWith(LocalServer.Catalogue.TournamentCatalogue.PictureWebFolder + "rank_help.png", PopupRankHelp.ContentURL);
    }

    [Fact]
    public void A_player_off_the_board_sees_dashes_in_his_own_row()
    {
        Challenge screen = Open(H);

        // Waits for the nickname first, so the dashes checked next belong to a filled row and not
        // to one still loading.
        H.Pump(() => Text(screen.yourTopItem!, "txtNickname") == GameHarness.DefaultNickname, "the own row filled");
        Assert.Equal(("--", "--"), (Text(screen.yourTopItem!, "txtRank"), Text(screen.yourTopItem!, "txtValue")));
        Assert.Equal(0, screen.listViewTops!.dataSource!.count);
    }

    [Fact]
    public void The_stake_panel_shows_the_tournament_stakes_and_a_locked_card_cannot_be_pressed()
    {
        GameHarness h = H;
        Challenge screen = Open(h);

        h.Click(Screen + "btnChooseBet");
        h.Pump(() => screen.chooseBet!.ActiveSelf, "the stake panel");
        h.Host.Step(30);

        string Card(int k, string child) => Text(screen.chooseBet!.Find($"Stakes/Content/Card{k}")!, child);
        Assert.Equal("<size=30>M</size>ức cược: <size=30>5</size>K", Card(0, "txtPrize"));
        // The second card asks for 10 cups and the new player has none, hence 0/10 and the lock.
        Assert.Equal("0/10", Card(1, "txtLevel"));
        Engine.Scenes.SceneObject locked = screen.chooseBet!.Find("Stakes/Content/Card1")!;
        Assert.True(locked.Find("lock")!.ActiveSelf);
        Assert.Equal("Mở khóa\nCup 10", Text(locked, "lock/txtLock"));
        Assert.False(locked.GetComponent<Button>()!.interactable);

        h.Click(Screen + "ChooseBet/btnClose");
        Assert.False(screen.chooseBet!.ActiveSelf);
    }

    [Fact]
    public void More_stakes_than_card_slots_fill_the_slots_there_are()
    {
        GameHarness h = H;
        Challenge screen = Open(h);
        // The list starts with a bare number, the preselected stake, and the stake objects follow
        // it. Here 3000 selects the third.
        var list = new JSONArray { 3000L };
        foreach (long prize in new[] { 1000L, 2000L, 3000L, 4000L, 5000L, 6000L })
            list.Add(new JSONObject { ["prize"] = prize, ["online"] = 1234, ["ticket"] = prize * 5, ["cup"] = 0, ["cup_max"] = 0, ["lock"] = false });
        // The scripted answer serves the next ATH22 request, so it has to be in place before
        // ShowListBet sends one.
        h.Server.Core.Script.NextReply("ATH22", new ATH22_Response(null) { ErrorCode = 0, GameConfig = new JSONObject { ["BILLIARD8_TOUR"] = list } }.ToJsonNode());

        screen.ShowListBet();

        h.Pump(() => screen.chooseBet!.ActiveSelf, "the stake panel");
        var slots = screen.chooseBet!.Find("Stakes/Content")!.Children;
        // Six stakes meet four slots: the first four are shown, and 5000 and 6000 get no card.
        Assert.Equal(4, slots.Count);
        Assert.Equal(["1", "2", "3", "4"], slots.Select(c => Regex.Match(Text(c, "txtPrize"), @"<size=30>(\d+)</size>K$").Groups[1].Value));
        Assert.Equal("Người chơi online: 1.234", Text(slots[0], "txtOnline"));
        // The ticket was set to five times the prize, so the first card's 1000 gives 5000, shown
        // as 5K.
        Assert.Equal("Số tiền tối thiểu: 5K", Text(slots[0], "txtTicket"));
        // The preselected stake's card (the third) is centred.
        h.Host.Step(2);
        // The card's offset and its parent's cancel out when the card is centred: the content has
        // moved left by as much as the card lies to the right.
        Assert.Equal(0f, ((Engine.Scenes.RectTransform)slots[2].Transform).AnchoredPosition.X + ((Engine.Scenes.RectTransform)screen.chooseBet.Find("Stakes/Content")!.Transform).AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_stake_card_registers_for_a_tournament_and_opens_it()
    {
        GameHarness h = H;
        Challenge screen = Open(h);
        // Read before the card is pressed, because registering takes the 5000 coins checked below.
        long before = Configs.Login.Coin;
        screen.ShowListBet();
        h.Pump(() => screen.chooseBet!.ActiveSelf, "the stake panel");
        h.Host.Step(30);

        h.Click(Screen + "ChooseBet/Stakes/Content/Card0");

        h.Pump(() => ChallengeTour.Instance is { IsShowing: true }, "the tournament screen");
        ChallengeTour tour = ChallengeTour.Instance!;
        h.Pump(() => PlayerNames(tour)[0] == GameHarness.DefaultNickname, "the player in the first seat");
        Assert.False(Challenge.IsShowing);
        Assert.Equal(Enumerable.Repeat(ChallengeTour.Waiting, 7), PlayerNames(tour).Skip(1));
        // Registered but not yet drawn: the player stands in the list of eight, while the 14
        // bracket seats still wait.
        Assert.Equal(Enumerable.Repeat(ChallengeTour.Waiting, 14), SeatNames(tour));
        Assert.Equal(before - 5000, Configs.Login.Coin);
        Assert.True(h.Server.Core.Tournaments.Director.IsRegistered(h.Account!.UserId));
    }

    [Fact]
    public void Quick_play_lands_the_player_at_his_tournament_table()
    {
        GameHarness h = H;
        Open(h);

        h.Click(Screen + "btnQuickPlay");
        h.Pump(() => ChallengeTour.Instance is { IsShowing: true }, "the tournament screen");
        ChallengeTour tour = ChallengeTour.Instance!;
        // Seven bots are needed to fill the eight places, so seven joining intervals have to pass.
        Advance(h, Settings.BotJoinMs * 7);
        h.Pump(() => tour.currentState == 1 && tour.txtStatus!.Object.ActiveSelf, "the start's countdown");
        // Accepts 1 to 10 seconds; a countdown at 0 would not match.
        Assert.Matches(@"^Sắp bắt đầu\.\.\.([1-9]|10)s$", tour.txtStatus!.text);
        Assert.DoesNotContain(ChallengeTour.Waiting, PlayerNames(tour));

        // Both delays must pass before there is a table: the countdown to the start, then the wait
        // before the round.
        Advance(h, Settings.StartCountdownMs + Settings.RoundStartMs);

        h.Pump(() => BilliardController.instance!.play!.Object.ActiveSelf && !tour.Object.ActiveSelf, "the table screen instead of the tournament");
        Assert.Equal(LocalServer.Match.GameKind.Tour, h.Server.Core.Matches.TableOf(h.Account!.UserId)!.Kind);
    }

    [Fact]
    public void Quick_play_refused_shows_the_servers_text_and_the_screen_stays()
    {
        GameHarness h = H;
        Open(h);
        // Leaves the player 10 coins: a balance of 1,000 is changed by -990. The change is made on
        // the server alone, so the refusal has to come from there.
        h.Server.Core.Database.Write(w => LocalServer.Accounts.Balances.Change(w, h.Account!.UserId, -Configs.Login.Coin + 10, 0, "test"));

        h.Click(Screen + "btnQuickPlay");

        h.WaitForAlert();
        Assert.Equal("Bạn không đủ xu để tham gia giải đấu này.", h.AlertText);
        Assert.True(Challenge.IsShowing);
        // The pattern is also false when no tournament screen has been created.
        Assert.False(ChallengeTour.Instance is { IsShowing: true });
    }
}
