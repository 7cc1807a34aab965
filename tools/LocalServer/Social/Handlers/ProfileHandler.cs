/*
 * Builds a player's whole profile in a single store Read. Handle settles whose profile is wanted,
 * finds the account, and fills the response from it, from GameResults, ProfileCue and
 * InviteStakes, and from the server's online state. Statistics and Level shape the two nested JSON
 * objects.
 */
using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Social.Handlers;

/// <summary>
/// "ATH11": a player's profile (0 asks for the own account): nickname, avatar, balances, online mark,
/// statistics per game, equipment, VIP text, level, how he stands to the asker and the stakes he
/// can be invited at.
/// </summary>
public sealed class ProfileHandler(SocialServer social, StakeCatalogue stakes) : IHandler
{
    /// <summary>
    /// Sent for every player, whatever his account holds.
    /// </summary>
    public const string VipText = "VIP 0";

    public string Route => "ATH11";

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        long asked = new CodedFields(request.Payload).Long((int)ATH_ParameterCode.UserId);
        long viewed = asked == 0 ? userId : asked;
        return social.Database.Read(read =>
        {
            // An unknown id ends here with an error, so the code below can rely on the account.
            if (AccountStore.Find(read, viewed) is not { } account)
                return AccountReplies.Error(Route, ServerTexts.PlayerNotFound.In(language));
            // Everything describes the viewed player except FriendType, which is the relation
            // between the asker and him, and the language, which is the asker's.
            return new ATH11_Response(null)
            {
                ErrorCode = 0,
                Data = Statistics(GameResults.RecordsOf(read, viewed)),
                CueInfo = ProfileCue.For(account, social.Core.Catalogue, language),
                Vip = VipText,
                LevelInfo = Level(account),
                Nickname = account.Nickname,
                Avatar = account.Avatar,
                Cash = account.Cash,
                Gem = account.Gem,
                IsOnline = social.IsOnline(viewed),
                FriendType = (int)Friendships.Relation(read, userId, viewed),
                GameConfig = InviteStakes.For(read, stakes, viewed),
            }.ToJsonNode();
        });
    }

    /// <summary>
    /// RecordsOf returns a record for each id in GameIds, so a game never played still gets an
    /// entry, with zeros. For 7 games and 2 wins RateWin is 200 / 7 = 28; the results win, win,
    /// loss, win give a ListWin of 2.
    /// </summary>
    private static JSONObject Statistics(IReadOnlyList<PlayerRecord> records)
    {
        var data = new JSONObject();
        foreach (PlayerRecord record in records)
        {
            var entry = new JSONObject();
            entry.Add("YouWin", new JSONData(record.Wins));
            entry.Add("RateWin", new JSONData(record.WinRate));
            entry.Add("ListWin", new JSONData(record.BestStreak));
            // The key is the enum member's name; an id without a member would come out as its
            // number.
            data.Add(((Tavo.Configs.App.GameId)record.GameId).ToString(), entry);
        }
        return data;
    }

    /// <summary>
    /// The experience needed is worked out from the level on each call, not read from the account.
    /// </summary>
    private static JSONObject Level(Account account)
    {
        var level = new JSONObject();
        level.Add("level", new JSONData(account.Level));
        level.Add("exp_current", new JSONData(account.Exp));
        level.Add("exp_up", new JSONData(AccountReplies.ExperienceForLevel(account.Level)));
        return level;
    }
}
