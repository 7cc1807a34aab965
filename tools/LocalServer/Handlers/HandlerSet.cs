/*
 * Builds the handlers and hands each one the parts of the server core it works on. Dispatcher
 * indexes the handlers it is given by Route, so a route listed twice makes its constructor throw,
 * and a route without a handler gets the "not supported" error. One handler instance serves all
 * sessions, which run in parallel, so what belongs to a single client is kept in its Session and
 * not in a handler field.
 */
using LocalServer.Accounts;
using LocalServer.Dispatching;
using LocalServer.Match.RouteHandlers;
using LocalServer.Missions;
using LocalServer.Wheel;
using LocalServer.Purchases;
using LocalServer.Shop;
using LocalServer.Vip;
using LocalServer.Social;
using LocalServer.Social.Handlers;

namespace LocalServer.Handlers;

/// <summary>Every handler the server answers with.</summary>
public static class HandlerSet
{
    // Missions, the adverts that pay, free coins and the lucky wheel.
    private static IEnumerable<IHandler> RewardHandlers(ServerCore core)
    {
        var adverts = new AdvertViews(core.Database, core.Catalogue);
        // The state and spin handlers get the same wheel, so a spin and a later look at the state
        // go through one object.
        LuckyWheel wheel = core.Wheel;
        return
        [
            new MissionHandler(core.Missions, adverts, core.Catalogue),
            new AdvertRewardHandler(adverts, core.Database),
            new FreeCoinHandler(new FreeCoins(core.Database, core.Catalogue.FreeCoins), core.Catalogue.FreeCoins),
            new WheelStateHandler(wheel, core.Catalogue.Wheel),
            new WheelSpinHandler(wheel, core.Catalogue.Wheel),
        ];
    }

    /// <summary>
    /// Reads the core's parts while it builds the list, the Handlers() calls of lobby, matchmaking
    /// and tournaments included, so those must be in place before this is called. Position in the
    /// list has no effect on routing, which goes by Route alone.
    /// </summary>
    public static IReadOnlyList<IHandler> Create(ServerCore core)
    {
        ServerOptions options = core.Options;
        AccountStore accounts = core.Accounts;
        // One social server stands behind the profile, friend, chat and leaderboard handlers. Its
        // calendar takes the day start of the online gifts as an offset in hours: a catalogue
        // value of 7 becomes a TimeSpan of 07:00.
        var social = new SocialServer(core, new PlayersCalendar(TimeSpan.FromHours(core.Catalogue.OnlineGifts.DayStartsUtcOffsetHours)));
        return
        [
            new PingHandler(core.Clock),
            new HandshakeHandler(options),
            new LoginHandler(accounts),
            new SocialLoginHandler(accounts),
            new RegisterHandler(accounts),
            new NicknameHandler(accounts),
            new TutorialStepHandler(core.Database, core.Catalogue),
            new LogoutHandler(),
            new CaptchaHandler(),
            new GuestLoginHandler(accounts),
            new RoomStateHandler(core.Matches),
            new GameActionHandler(core.Matches),
            new LeaveRoomHandler(core.Matches),
            new GameChatHandler(core.Matches),
            new StorePackagesHandler(core.Catalogue),
            new ShopListHandler(core.Database, core.Catalogue),
            new ShopBuyHandler(core.Database, core.Catalogue),
            new ComboHandler(core.Database, core.Catalogue),
            new BoxHandler(core.Database, core.Catalogue, core.Options.ShopRandom),
            new VipPackagesHandler(core),
            new Bag.BagListHandler(core.Database, core.Catalogue),
            new Bag.BagUseHandler(core.Database, core.Catalogue),
            new Bag.CueUpgradeHandler(core.Database, core.Catalogue, core.UpgradeDice),
            new Bag.CueSeparateHandler(core.Database, core.Catalogue),
            .. core.Lobby.Handlers(),
            .. core.Matchmaking.Handlers(),
            .. core.Tournaments.Handlers(),
            new ProfileHandler(social, core.Catalogue.Stakes),
            new FriendActionHandler(social),
            new FriendListHandler(social),
            new PlayerSearchHandler(social),
            new FriendRequestsHandler(social),
            new ChatHandler(social),
            .. LeaderboardHandler.All(social),
            .. RewardHandlers(core),
        ];
    }
}
