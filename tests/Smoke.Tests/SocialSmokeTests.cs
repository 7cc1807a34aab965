/*
 * Opens the social dialogs one after another in a logged-in lobby and saves a picture of each.
 * Walk runs once per language; as its lobby opens, Seed fills the server with friends, messages, a
 * request and finished games, and the waits in Walk depend on those exact amounts. Shown waits for
 * a dialog and its opening animation, and Close waits until it has gone, so dialogs follow each
 * other in a fixed order. Changing the seeded data therefore means changing the counts awaited
 * here.
 */
using LocalServer;
using LocalServer.Match;
using LocalServer.Match.Services;
using LocalServer.Social;
using Tavo;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;

namespace Smoke.Tests;

/// <summary>
/// The profiles, the avatar chooser, the invitation panel, the private chat, the leaderboards, the
/// friends dialog and the lobby's friends strip in a real window against a local server in this
/// process, in both languages; the screenshots land in artifacts/ for a look.
/// </summary>
public class SocialSmokeTests
{
    [Fact]
    public void Each_social_popup_renders_with_the_servers_data_in_both_languages()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the social smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        foreach (string language in new[] { LanguageManager.CODE_VI, LanguageManager.CODE_EN })
            Walk(language);
    }

    private static void Walk(string language)
    {
        // Assigned inside the callback, which receives the server and the player's own id; the id
        // is needed later to open Minh's profile.
        long minh = 0;
        using LobbyWindow lobby = LobbyWindow.Open("social-smoke", language, (server, me) => minh = Seed(server, me));
        // Three is the number of seeded players whose friendship was accepted; Tuấn only sent a
        // request.
        lobby.RunUntil(() => LobbyController.Instance!.Object.GetComponentInChildren<PanelFriendsList>() is { data.Count: 3 }, "the friends strip");
        lobby.Run(4);
        Screenshots.Take(lobby.Window, $"social-lobby-strip-{language}");

        LobbyController.Instance!.ActProfile();
        PopupProfile own = Shown(lobby, () => PopupProfile.instance);
        lobby.RunUntil(() => own.imgCue!.Object.ActiveSelf, "the own profile's cue");
        Screenshots.Take(lobby.Window, $"social-profile-{language}");
        own.ActChangeAvatar();
        PopupChangeAvatar avatars = Shown(lobby, () => PopupChangeAvatar.instance);
        Screenshots.Take(lobby.Window, $"social-avatar-{language}");
        Close(lobby, avatars);
        Close(lobby, own);

        PopupProfileOther.CreateAndShow(minh);
        PopupProfileOther other = Shown(lobby, () => PopupProfileOther.instance);
        // The dialog can be open before the profile's data has arrived, so the game configuration
        // is awaited separately.
        lobby.RunUntil(() => other.gameConfig != null, "Minh's profile");
        lobby.Run(4);
        Screenshots.Take(lobby.Window, $"social-profile-other-{language}");
        other.OnClickInvite(0);
        lobby.Run(4);
        Screenshots.Take(lobby.Window, $"social-invite-{language}");
        // The invitation panel belongs to the profile dialog, so it is hidden here rather than
        // closed, and the profile stays open for the chat.
        other.panelInvite!.Hide();

        other.OnClickChat();
        PopupChatOther chat = Shown(lobby, () => PopupChatOther.instance);
        // Waits for the loaded flag as well as the three messages written by Seed.
        lobby.RunUntil(() => chat.dataGeted && chat.data.Count == 3, "the conversation");
        lobby.Run(4);
        Screenshots.Take(lobby.Window, $"social-chat-{language}");
        Close(lobby, chat);
        Close(lobby, other);

        LobbyController.Instance!.ActRank();
        PopupRank rank = Shown(lobby, () => PopupRank.instance);
        // Four entries fit the player and the three friends, who are also the four with finished
        // games.
        lobby.RunUntil(() => rank.data.Count == 4, "the leaderboard");
        lobby.Run(4);
        Screenshots.Take(lobby.Window, $"social-rank-{language}");
        Close(lobby, rank);

        PopupFriends.CreateAndShow(0);
        PopupFriends friends = Shown(lobby, () => PopupFriends.instance);
        lobby.RunUntil(() => friends.tabFriends!.data.Count == 3, "the friends tab");
        lobby.Run(4);
        Screenshots.Take(lobby.Window, $"social-friends-{language}");
        // The tabs are chosen by index: 0 for friends, 1 for search, 2 for requests.
        friends.Show(1);
        lobby.RunUntil(() => friends.contents!.Children[1].ActiveSelf, "the search tab");
        friends.tabAddFriend!.edbSearch!.Text = "a";
        friends.tabAddFriend.Search();
        // The number of matches is left open, since only some result is needed for the picture.
        lobby.RunUntil(() => friends.tabAddFriend.data.Count > 0, "players found");
        lobby.Run(4);
        Screenshots.Take(lobby.Window, $"social-search-{language}");
        friends.Show(2);
        lobby.RunUntil(() => friends.tabFriendRequests!.data.Count == 1, "the request");
        lobby.Run(4);
        Screenshots.Take(lobby.Window, $"social-requests-{language}");
        Close(lobby, friends);
    }

    /// <summary>Friends with a conversation, a request, finished games and a better cue; gives Minh's id.</summary>
    private static long Seed(GameServer server, long me)
    {
        // Registers an account and looks its id up again by name. For a friend, the new player
        // asks and the own player accepts, both in one write, so no pending request is left to
        // disturb the count of one.
        long Player(string username, string nickname, string avatar, string flag, bool friend)
        {
            server.Core.Accounts.Register(username, "secret-pass", "vi");
            long id = server.Core.Accounts.FindByUsername(username)!.UserId;
            server.Core.Accounts.Update(id, a => { a.Nickname = nickname; a.Avatar = avatar; a.Flag = flag; a.Level = 7; });
            if (friend)
                server.Core.Database.Write(w => { Friendships.Request(w, id, me); Friendships.Accept(w, me, id); });
            return id;
        }
        long minh = Player("player_minh", "Minh Khang", "avatar_1", "vn", true);
        long hoa = Player("player_hoa", "Hoa Mai", "avatar_6", "sg", true);
        long an = Player("player_an", "An Nhiên", "avatar_4", "JP", true);
        long tuan = Player("player_tuan", "Tuấn Anh", "avatar_2", "", false);
        // Never accepted, so it stays as the single entry in the requests tab.
        server.Core.Database.Write(w => Friendships.Request(w, tuan, me));
        // Gives the own profile a cue, an effect and some progress to draw in place of a new
        // account's values.
        server.Core.Accounts.Update(me, a => { a.CueResource = "cue_4"; a.CueLevel = 3; a.CueStar = 4; a.Effect = "fire|idle"; a.Level = 5; a.Exp = 260; });
        server.Core.Database.Write(w =>
        {
            PrivateChat.Append(w, minh, me, "Chào bạn, làm một ván 8 bóng không?");
            PrivateChat.Append(w, me, minh, "Được thôi, đợi mình một chút!");
            PrivateChat.Append(w, minh, me, "Ok <b>nhanh</b> nhé :)");
        });
        var ledger = new StoreMatchLedger(server.Core.Database);
        int games = 0;
        // Ten games in all, with 4, 3, 2 and 1 wins for Minh, the own player, Hoa and An, so no
        // two have the same number of wins.
        foreach ((long winner, long loser, int count) in new[] { (minh, me, 4), (me, hoa, 3), (hoa, an, 2), (an, minh, 1) })
        {
            for (int i = 0; i < count; i++)
            {
                // The counter runs across all pairs, giving each game its own id from smoke-1 to
                // smoke-10.
                var game = new GameRecord($"smoke-{++games}", GameKind.Normal, 5000, [winner, loser]);
                ledger.TryStart(game, out _);
                ledger.Finish(game, new Settlement(winner, new Dictionary<long, long> { [winner] = 9500 }, new Dictionary<long, int>()));
            }
        }
        return minh;
    }

    /// <summary>
    /// Takes a function rather than a dialog because the instance may not exist yet; it is read
    /// again on each check and once more for the result.
    /// </summary>
    private static T Shown<T>(LobbyWindow lobby, Func<T?> instance) where T : Dialog
    {
        lobby.RunUntil(() => instance() is { IsOpen: true }, $"the {typeof(T).Name} shown");
        // The show animation takes 0.26 s.
        lobby.Run(18);
        return instance()!;
    }

    private static void Close(LobbyWindow lobby, Dialog dialog)
    {
        dialog.Dismiss();
        // Dismissing does not have to close at once, so frames run until the dialog reports itself
        // closed and cannot appear in the next picture.
        lobby.RunUntil(() => !dialog.IsOpen, $"the {dialog.GetType().Name} closed");
    }
}
