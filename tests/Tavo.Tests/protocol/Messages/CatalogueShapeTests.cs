/*
 * Finds the message classes by reflection through MessageTestKit and holds them to shared rules,
 * so a newly added class is tested without a case of its own. ClassNames feeds the per-class
 * theories, which turn the name back into a type and build a message with no payload, a minimal
 * one or a deliberately wrong one. The first fact pins the size, families and routes of the
 * catalogue, and the last theory checks the key enumerations separately.
 */
using System.Reflection;
using Tavo.Networks;
using TestSupport;
using static Tavo.Tests.protocol.Messages.MessageTestKit;

namespace Tavo.Tests.protocol.Messages;

/// <summary>Properties that hold for every class of the catalogue at once.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class CatalogueShapeTests
{
    public static TheoryData<string> ClassNames => new(CatalogueTypes.Select(t => t.Name));

    [Fact]
    public void The_catalogue_has_its_thirteen_families_and_each_class_its_route()
    {
        // A class added to or removed from the catalogue fails here until the number is changed.
        Assert.Equal(126, CatalogueTypes.Count());
        Assert.Equal(
            new[] { "ANN", "ATH", "BIL", "CODE", "COU", "CST", "EVN", "FED", "PAY", "SHP", "SPN", "UDT", "VIP" },
            CatalogueTypes.Select(t => new string(t.Name.TakeWhile(char.IsUpper).ToArray())).Distinct().Order(StringComparer.Ordinal));
        // The route is the class name up to the underscore, so ATH11_Response must report ATH11.
        foreach (Type type in CatalogueTypes)
            Assert.Equal(type.Name[..type.Name.IndexOf('_')], Build(type, null).Route);
    }

    [Theory]
    [MemberData(nameof(ClassNames))]
    public void Keys_are_written_in_declaration_order_then_0_1_2(string className)
    {
        Type type = TypeOf(className);
        // Reflection promises no order for properties, so they are sorted by metadata token, which
        // follows the order the compiler wrote them in. DeclaredOnly leaves out the base fields,
        // whose keys are appended in the comparison below. A declared public property without a
        // DataMember attribute would throw here.
        IEnumerable<int> declared = type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(p => p.MetadataToken)
            .Select(p => p.GetCustomAttribute<DataMember>()!.Code);

        JSONArray payload = Build(type, null).ToJsonNode();

        Assert.Equal(0, payload.Count % 2);
        Assert.Equal(declared.Concat([0, 1, 2]), Enumerable.Range(0, payload.Count / 2).Select(i => payload[2 * i].AsInt));
    }

    [Theory]
    [MemberData(nameof(ClassNames))]
    public void A_reply_that_carries_no_balance_reads_minus_one_for_cash_and_gem(string className)
    {
        Type type = TypeOf(className);
        if (IsRequest(type))
            return;

        // Only the error code is sent, so a balance can show nothing but its start value.
        Message reply = Build(type, Parse("[0,0]"));

        foreach (string balance in new[] { "Cash", "Gem" })
        {
            // A class without the property passes. The cast below unboxes, so a balance declared
            // as int would throw instead of comparing.
            PropertyInfo? property = type.GetProperty(balance);
            if (property != null)
                Assert.Equal(-1L, (long)property.GetValue(reply)!);
        }
    }

    // Every key of the class bound to each kind of wrong value at once: the read finishes, logs,
    // and the base fields after the hostile pairs are still read.
    [Theory]
    [MemberData(nameof(ClassNames))]
    public void A_hostile_payload_never_breaks_the_reader(string className)
    {
        using var log = new CapturedLog();
        Type type = TypeOf(className);
        // Writing a message built without payload lists the keys of its class. Keys 0 to 2 are
        // dropped so that the only error code in the payload is the one appended last.
        int[] keys = Build(type, null).ToJsonNode().Childs.Where((_, i) => i % 2 == 0).Select(k => k.AsInt).Where(k => k > 2).ToArray();
        // The last two are numeric extremes: 1e300 is beyond the range of long, and -1L << 40 is
        // -1099511627776, which fits a long but not an int.
        JSONNode[] hostile = [JSONNode.Parse("{\"a\":[1]}"), JSONNode.Parse("[[1],{}]"), new JSONData("abc"), JSONData.NullValue,
            new JSONBinary([1, 2], 0, -1), new JSONData(1e300), new JSONData(-1L << 40)];

        foreach (JSONNode value in hostile)
        {
            var payload = new JSONArray();
            foreach (int key in keys)
            {
                payload.Add(new JSONData(key));
                payload.Add(value);
            }
            // Key 0 comes after the wrong pairs, so reading 7 instead of the start value -1 proves
            // that the reader got past them.
            payload.Add(new JSONData(0));
            payload.Add(new JSONData(7));

            Assert.Equal(7, Build(type, payload).ErrorCode);
        }
    }

    [Theory]
    [InlineData(typeof(ParameterCode), "ErrorCode", 0, "Messages", 2)]
    [InlineData(typeof(UDT_ParameterCode), "Version", 10, "SupportLink", 23)]
    [InlineData(typeof(ATH_ParameterCode), "Username", 10, "FriendType", 61)]
    [InlineData(typeof(PAY_ParameterCode), "Cate", 10, "TransferConfig", 35)]
    [InlineData(typeof(SHP_ParameterCode), "UserCash", 10, "Message", 19)]
    [InlineData(typeof(CST_ParameterCode), "TypeItem", 10, "Cate", 13)]
    [InlineData(typeof(BIL_ParameterCode), "TypeItem", 10, "Separate", 31)]
    [InlineData(typeof(SPN_ParameterCode), "SpinItems", 10, "Histories", 20)]
    [InlineData(typeof(CODE_ParameterCode), "Giftcode", 10, "Captcha", 13)]
    [InlineData(typeof(EVN_ParameterCode), "Events", 10, "Gem", 15)]
    [InlineData(typeof(Friend_ParameterCode), "NickName", 10, "Message", 17)]
    [InlineData(typeof(COU_ParameterCode), "UserCash", 10, "RateCashout", 16)]
    [InlineData(typeof(ANN_ParameterCode), "Type", 10, "Id", 13)]
    [InlineData(typeof(MSG_ParameterCode), "Message", 10, "Chats", 12)]
    [InlineData(typeof(REQ_ParameterCode), "UserId", 10, "Data", 11)]
    [InlineData(typeof(GAME_ParameterCode), "Lists", 10, "Lists", 10)]
    [InlineData(typeof(SHP_CateShop), "None", 0, "Items", 3)]
    public void Key_enumerations_count_up_without_gaps(Type enumeration, string first, int firstValue, string last, int lastValue)
    {
        int[] values = Enum.GetValues(enumeration).Cast<object>().Select(Convert.ToInt32).ToArray();
        string[] names = Enum.GetNames(enumeration);

        // CODE_ParameterCode runs from 10 to 13, so Range(10, 4) expects 10, 11, 12, 13. GetValues
        // sorts by value and repeats a shared one, so a gap fails and so do two names for one
        // number.
        Assert.Equal(Enumerable.Range(firstValue, lastValue - firstValue + 1), values);
        Assert.Equal((first, last), (names[0], names[^1]));
    }
}
