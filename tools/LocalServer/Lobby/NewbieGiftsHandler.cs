/*
 * Serves the newcomer calendar and its daily claim over one route, with the Cate flag choosing
 * between them; the rules and the storage are in NewbieGifts.
 */
using LocalServer.Dispatching;
using LocalServer.Handlers;
using Tavo.Networks;

namespace LocalServer.Lobby;

/// <summary>"ATH20": the newcomer calendar ("Cate" false) or the claim of today's gift ("Cate" true).</summary>
public sealed class NewbieGiftsHandler(NewbieGifts gifts) : IHandler
{
    public string Route => "ATH20";

    public JSONNode? Handle(Request request)
    {
        if (request.Session.UserId is not long userId) return LobbyReplies.NotLoggedIn(Route, request.Session);
        string language = request.Session.Language;
        if (!new CodedFields(request.Payload).Bool(ATH_ParameterCode.Cate))
        {
            // Items is empty when no calendar is offered or all gifts were taken before today;
            // IsCanGet is then false.
            NewbieState state = gifts.State(userId, language);
            return new ATH20_Response(null) { ErrorCode = 0, Items = state.Items, IsCanGet = state.CanGet }.ToJsonNode();
        }
        NewbieClaim claim = gifts.Claim(userId, language);
        // Claim sets either Granted or Refusal, never both or neither, which is what lets the
        // refusal be read without a null check.
        if (claim.Granted is not { } granted)
            return AccountReplies.Error(Route, claim.Refusal!.In(language));
        return new ATH20_Response(null)
        {
            ErrorCode = 0, Cash = granted.Balances.Cash, Gem = granted.Balances.Gem, Messages = granted.Messages,
        }.ToJsonNode();
    }
}
