using LocalServer.Accounts;
using LocalServer.Handlers;

namespace LocalServer.Match.Services;

/// <summary>The players as the account store knows them, with their equipment.</summary>
public sealed class AccountPlayerDirectory(AccountStore accounts) : IPlayerDirectory
{
    public PlayerInfo? Find(long userId) => accounts.Find(userId) is { } account
        ? new PlayerInfo(account.UserId, account.Nickname, account.Avatar, AccountReplies.Equipment(account))
        : null;
}
