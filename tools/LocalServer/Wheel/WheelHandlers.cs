/*
 * Answers the client's two wheel requests: one shows the wheel, the other spins it. Both handlers
 * turn away a session without a user id, then leave the draw, the payment and the storage to the
 * shared LuckyWheel and only shape its result into a reply in the session's language.
 */
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Lobby;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Wheel;

/// <summary>"SPN0": the wheel's slots, the account's free spins, the spin package and the latest prizes.</summary>
public sealed class WheelStateHandler(LuckyWheel wheel, Catalogue.WheelCatalogue catalogue) : IHandler
{
    public string Route => "SPN0";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(Route, request.Session);
        string language = request.Session.Language;
        // Not a pure read: on the account's first visit of the day, Load stores that day's free
        // spins.
        WheelState state = wheel.Load(userId);
        var slots = new JSONArray();
        // Keep the list's order: a spin's "Index" is a position in the wheel's slots.
        foreach (Catalogue.WheelSlot slot in catalogue.Slots)
            slots.Add(wheel.SlotRecord(slot, language));
        var histories = new JSONArray();
        foreach (WheelHistory history in state.Histories)
            histories.Add(history.ToRecord());
        var packets = new JSONArray { new JSONObject { ["Count"] = catalogue.Package.Count, ["Cash"] = catalogue.Package.Cash } };
        return new SPN0_Response(null)
        {
            ErrorCode = 0, SpinItems = slots, TotalSpin = state.FreeSpins, Version = catalogue.Version, Packets = packets, Histories = histories,
        }.ToJsonNode();
    }
}

/// <summary>"SPN1": one spin, with a free spin ("TotalSpin" 0) or the package ("TotalSpin" its count).</summary>
public sealed class WheelSpinHandler(LuckyWheel wheel, Catalogue.WheelCatalogue catalogue) : IHandler
{
    public string Route => "SPN1";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(Route, request.Session);
        string language = request.Session.Language;
        long count = new CodedFields(request.Payload).Long((int)SPN_ParameterCode.TotalSpin);
        // Clamped before the cast, which would otherwise drop the high bits: 4294967296 would
        // become 0 and pass as a free spin. Negative counts become -1, which Spin refuses as a bad
        // package.
        WheelSpin spin = wheel.Spin(userId, (int)Math.Clamp(count, -1, int.MaxValue), language);
        // Also unwraps History, which is null on a refusal.
        if (spin is not { Outcome: WheelOutcome.Spun, History: { } history })
        {
            ServerText refusal = spin.Outcome switch
            {
                WheelOutcome.NoFreeSpin => ServerTexts.WheelNoFreeSpin,
                WheelOutcome.NotEnoughCash => ServerTexts.ShopNotEnoughCash,
                _ => ServerTexts.WheelBadPackage,
            };
            return AccountReplies.Error(Route, refusal.In(language));
        }
        // "TotalSpin" changes meaning here: the count asked for in the request, the free spins
        // left in the reply.
        var reply = new SPN1_Response(null)
        {
            ErrorCode = 0, Cash = spin.Cash, Gem = spin.Gem, GemOld = spin.GemOld, TotalSpin = spin.FreeSpins, Version = catalogue.Version,
            History = history.ToRecord(),
        };
        foreach (JSONNode item in spin.Messages) reply.Messages.Add(item);
        return reply.ToJsonNode();
    }
}
