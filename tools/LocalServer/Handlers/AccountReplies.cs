using LocalServer.Accounts;
using Tavo.Networks;

namespace LocalServer.Handlers;

/// <summary>Account data in the shapes the client reads: the login reply and the balance push.</summary>
public static class AccountReplies
{
    public const int Failed = 1;

    public static JSONNode Login(Account account, string session)
    {
        var level = new JSONObject();
        level.Add("level", new JSONData(account.Level));
        level.Add("exp_current", new JSONData(account.Exp));
        level.Add("exp_up", new JSONData(ExperienceForLevel(account.Level)));

        return new ATH1_Response(null)
        {
            ErrorCode = 0,
            Cash = account.Cash,
            Gem = account.Gem,
            Session = session,
            IsExchange = true,
            Nickname = account.Nickname,
            PhoneNumber = account.PhoneNumber,
            Level = level,
            Avatar = account.Avatar,
            FacebookID = account.FacebookId,
            UserId = account.UserId,
            Character = Equipment(account),
            TutorialStep = account.TutorialStep,
            IsOpen = true,
            Flag = account.Flag,
        }.ToJsonNode();
    }

    public static JSONNode Balance(Account account) =>
        new ATH0_Push(null) { Cash = account.Cash, Gem = account.Gem, ErrorCode = 0 }.ToJsonNode();

    /// <summary>A reply of the given family with only an error code and the text for the user.</summary>
    public static JSONNode Error(string route, string text) =>
        new Message(route) { ErrorCode = Failed, ErrorMsg = text }.ToJsonNode();

    public static JSONNode Ok(string route, string text = "") =>
        new Message(route) { ErrorCode = 0, ErrorMsg = text }.ToJsonNode();

    /// <summary>A successful reply written from key and value pairs, followed by the base fields.</summary>
    public static JSONNode Pairs(string route, params (int Key, JSONNode Value)[] pairs)
    {
        var payload = new JSONArray();
        foreach ((int key, JSONNode value) in pairs)
        {
            payload.Add(new JSONData(key));
            payload.Add(value);
        }
        foreach (JSONNode node in Ok(route).Childs)
            payload.Add(node);
        return payload;
    }

    /// <summary>The experience a level takes to the next one.</summary>
    public static int ExperienceForLevel(int level) => 100 * level;

    /// <summary>The equipment record: the table cloth ("ban"), the cue ("gay") with its level and stars, the effect.</summary>
    public static JSONObject Equipment(Account account)
    {
        var table = new JSONObject();
        table.Add("resource", new JSONData(account.TableResource));
        var cue = new JSONObject();
        cue.Add("resource", new JSONData(account.CueResource));
        cue.Add("level", new JSONData(account.CueLevel));
        cue.Add("star", new JSONData(account.CueStar));
        var character = new JSONObject();
        character.Add("ban", table);
        character.Add("gay", cue);
        character.Add("effect", new JSONData(account.Effect));
        return character;
    }
}
