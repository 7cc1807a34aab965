using LocalServer.Store;

namespace LocalServer.Vip;

/// <summary>Until when each account is VIP, in the store's table "vip_memberships"; read and changed inside the caller's transaction.</summary>
public static class VipMemberships
{
    public const long DayMs = 24L * 60 * 60 * 1000;

    /// <summary>The end of the account's VIP (server ms), 0 when it never had any.</summary>
    public static long Until(StoreRead read, long userId) =>
        read.Single<long?>("SELECT until_ms FROM vip_memberships WHERE user_id = @userId", new { userId }) ?? 0;

    public static bool IsVip(StoreRead read, long userId) => Until(read, userId) > read.NowMs;

    /// <summary>Adds <paramref name="days"/> of VIP after what is left of it (from now when none is); gives the new end.</summary>
    public static long Extend(StoreWrite write, long userId, int days)
    {
        long until = Math.Max(Until(write, userId), write.NowMs) + days * DayMs;
        write.Execute(
            "INSERT INTO vip_memberships (user_id, until_ms) VALUES (@userId, @until) ON CONFLICT (user_id) DO UPDATE SET until_ms = @until",
            new { userId, until });
        return until;
    }
}
