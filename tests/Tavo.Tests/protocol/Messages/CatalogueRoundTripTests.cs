/*
 * Checks reading and writing together: each case names a message class, gives a flat payload of
 * alternating keys and values, and states the text the message must write back. The theory parses
 * the payload, builds the message through MessageTestKit and compares the whole of ToStringArray
 * with the expected text, so a change to a field's key, position or start value shows up here. The
 * closing fact reads the theory's own attributes by reflection and fails when a message family has
 * no case, so it depends on the class name staying the first argument.
 */
using Tavo.Networks;
using static Tavo.Tests.protocol.Messages.MessageTestKit;

namespace Tavo.Tests.protocol.Messages;

/// <summary>
/// Every family read from a flat payload and written back: the written array shows the field
/// order of the class, the start values of fields the payload lacked, and the value typing.
/// "B" stands for the base tail 0, -1, 1, "", 2, [].
/// </summary>
public sealed class CatalogueRoundTripTests
{
    /// <summary>
    /// ATH0_Push reads [17,5,17,9] and writes 17,9,16,-1: the later duplicate wins, and the absent
    /// key 16 keeps its start value. ATH1_Response receives 0,0 first, yet writes it near the end,
    /// because the output follows the class and not the payload. When a payload sets a base key,
    /// the expected tail has to be spelled out, since B covers only untouched base fields.
    /// </summary>
    [Theory]
    // UDT
    [InlineData("UDT1_Response", "[14,'fb.page',18,'http://u',19,{'a':1},20,[1,2],21,'p',23,'s',0,0]", "[14,'fb.page',18,'http://u',19,{'a':1},20,[1,2],21,'p',23,'s',0,0,1,'',2,[]]")]
    [InlineData("UDT1_Response", "[]", "[14,null,18,'',19,{},20,[],21,'',23,'',B]")]
    // ATH
    [InlineData("ATH7_Request", "[]", "[B]")]
    [InlineData("ATH0_Push", "[17,5,17,9]", "[17,9,16,-1,B]")]
    [InlineData("ATH1_Response",
        "[0,0,17,1000,16,5,14,'tok',34,true,19,'Neo',38,{'level':3},22,'a1',12,77,43,4,55,true,59,'vn',1,'ok']",
        "[17,1000,16,5,14,'tok',34,true,19,'Neo',23,'',38,{'level':3},22,'a1',13,'',12,77,39,{},43,4,55,true,59,'vn',0,0,1,'ok',2,[]]")]
    [InlineData("ATH1_Response", "[]", "[17,-1,16,-1,14,'',34,false,19,'',23,'',38,{},22,'',13,'',12,0,39,{},43,0,55,false,59,'',B]")]
    [InlineData("ATH3_Response", "[0,3,1,'bad',2,[{'item':1}]]", "[0,3,1,'bad',2,[{'item':1}]]")]
    [InlineData("ATH4_Request", "[19,'Neo',25,'otp']", "[19,'Neo',23,'',22,'',25,'otp',B]")]
    [InlineData("ATH7_Response", "[]", "[40,{},41,'',42,{},34,2,39,{},45,0,46,0,47,0,57,'',B]")]
    [InlineData("ATH7_Response", "[40,{'msg':true},34,1,46,12,57,'unity']", "[40,{'msg':true},41,'',42,{},34,1,39,{},45,0,46,12,47,0,57,'unity',B]")]
    [InlineData("ATH8_Response", "[18,'x',15,[1,2,3]]", "[18,'x',15,[1,2,3],B]")]
    [InlineData("ATH11_Response", "[]", "[28,null,52,null,39,null,24,null,19,null,17,-1,16,-1,61,0,42,null,60,false,22,'',B]")]
    [InlineData("ATH14_Response", "[]", "[48,[],49,0,53,-1,15,'',B]")]
    [InlineData("ATH16_Request", "[]", "[51,0,54,0,50,'',B]")]
    [InlineData("ATH16_Response", "[50,[{'id':'q1'}],42,{'advCoin':1}]", "[17,-1,16,-1,50,[{'id':'q1'}],42,{'advCoin':1},B]")]
    [InlineData("ATH18_Response", "[]", "[17,-1,16,-1,56,-1,B]")]
    [InlineData("ATH23_Request", "[54,true,21,3]", "[54,true,21,3,B]")]
    [InlineData("ATH23_Response", "[]", "[42,[],21,0,17,-1,16,-1,56,0,B]")]
    [InlineData("ATH24_Response", "[13,'http://c',56,86400000]", "[13,'http://c',56,86400000,B]")]
    // PAY
    [InlineData("PAY0_Response", "[24,[{'id':'p1'}],28,0.5]", "[22,null,23,null,24,[{'id':'p1'}],25,null,30,null,31,null,26,0,27,0,28,0.5,32,0,35,null,B]")]
    [InlineData("PAY1_Request", "[]", "[16,'',13,'',20,'',15,0,34,false,B]")]
    [InlineData("PAY4_Request", "[]", "[29,-1,B]")]
    [InlineData("PAY5_Response", "[15,300]", "[15,300,29,-1,B]")]
    // SHP
    [InlineData("SHP0_Request", "[14,2]", "[14,2,B]")]
    [InlineData("SHP1_Request", "[16,'abc']", "[16,'abc',18,0,17,'',19,'',14,0,0,-1,1,'',2,[]]")]
    [InlineData("SHP1_Response", "[0,0,11,500]", "[11,500,12,-1,16,-1,14,false,0,0,1,'',2,[]]")]
    [InlineData("SHP4_Response", "[]", "[11,-1,12,-1,15,[],14,'',B]")]
    // CST
    [InlineData("CST0_Response", "[11,[{'id':1}]]", "[11,[{'id':1}],B]")]
    [InlineData("CST1_Request", "[10,1,12,42]", "[10,1,12,42,B]")]
    [InlineData("CST1_Response", "[]", "[11,{},B]")]
    // BIL
    [InlineData("BIL1_Request", "[]", "[13,false,12,0,22,false,B]")]
    [InlineData("BIL1_Response",
        "[13,true,14,2,15,3,20,true,23,100,24,5,25,'cue_a',26,'Cue A',28,false,30,{'x':1},29,{},16,3,17,0,21,0.5,27,0.25,18,'2/5',19,1,22,'one',31,'s']",
        "[13,true,14,2,15,3,20,true,23,100,24,5,25,'cue_a',26,'Cue A',28,false,30,{'x':1},29,{},16,3,17,0,21,0.5,27,0.25,18,'2/5',19,1,22,'one',31,'s',B]")]
    [InlineData("BIL2_Response", "[]", "[B]")]
    // SPN
    [InlineData("SPN0_Response", "[]", "[10,[],14,[],11,0,16,'',17,[],20,[],B]")]
    [InlineData("SPN1_Request", "[16,'v3',11,10]", "[16,'v3',11,10,B]")]
    [InlineData("SPN1_Response", "[]", "[12,-1,13,-1,10,{},16,'',11,-1,19,-1,20,{},B]")]
    // CODE
    [InlineData("CODE_Request", "[10,'GIFT',13,'ab12']", "[10,'GIFT',13,'ab12',B]")]
    [InlineData("CODE_Response", "[11,50]", "[11,50,12,-1,B]")]
    // EVN
    [InlineData("EVN1_Response", "[]", "[10,null,B]")]
    [InlineData("EVN2_Request", "[11,7]", "[11,7,B]")]
    [InlineData("EVN3_Response", "[]", "[14,-1,15,-1,B]")]
    [InlineData("EVN4_Response", "[]", "[12,[],11,[],B]")]
    // FED
    [InlineData("FED2_Request", "[15,3,16,12]", "[15,3,16,12,B]")]
    [InlineData("FED4_Request", "[]", "[15,1,16,0,17,'',B]")]
    [InlineData("FED4_Response", "[17,[{'m':'a'}]]", "[17,[{'m':'a'}],B]")]
    [InlineData("FED4_Push", "[16,99,17,{'message':'hi'}]", "[16,99,17,{'message':'hi'},B]")]
    [InlineData("FED4_Push", "[]", "[16,0,17,{},B]")]
    // VIP
    [InlineData("VIP1_Response", "[21,[],22,'http://img']", "[21,[],22,'http://img',B]")]
    [InlineData("VIP2_Response", "[]", "[15,-1,29,-1,B]")]
    // COU
    [InlineData("COU0_Response", "[]", "[15,null,14,null,16,1,B]")]
    [InlineData("COU1_Request", "[]", "[13,'',11,0,B]")]
    // ANN
    [InlineData("ANN1_Response", "[]", "[11,null,B]")]
    [InlineData("ANN2_Request", "[12,1,13,5000000000,10,2]", "[12,1,13,5000000000,10,2,B]")]
    [InlineData("ANN2_Response", "[11,{'t':'x'}]", "[11,{'t':'x'},B]")]
    public void A_payload_read_into_a_message_writes_back_in_declaration_order_with_start_values(string className, string payload, string expected)
    {
        // A request is read after construction, while a response or push reads the payload in its
        // constructor, so both ways of reading run through this line. Parse turns single quotes
        // into double ones, so a value in a case can't hold an apostrophe.
        Message message = Build(TypeOf(className), Parse(payload));

        // B is expanded before Quote runs because BaseTail itself holds single quotes, which would
        // otherwise stay and never match. Replace touches each capital B, so an expected value
        // can't use that letter: in 'Bob' it would be swapped for the whole tail.
        Assert.Equal(Quote(expected.Replace("B", BaseTail)), message.ToStringArray());
    }

    [Fact]
    public void Every_family_has_a_round_trip_case()
    {
        string[] families = ["UDT", "ATH", "PAY", "SHP", "SPN", "VIP", "CST", "FED", "ANN", "BIL", "CODE", "COU", "EVN"];
        // Each attribute yields one argument row whose element 0 is the class name. Taking
        // capitals from the front stops at the first digit or underscore: FED4_Push gives FED and
        // CODE_Request gives CODE. The set drops repeats, so one case is enough for a family.
        var covered = typeof(CatalogueRoundTripTests).GetMethod(nameof(A_payload_read_into_a_message_writes_back_in_declaration_order_with_start_values))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .Select(a => (string)a.GetData(null!).First()[0])
            .Select(name => new string(name.TakeWhile(char.IsUpper).ToArray()))
            .ToHashSet();

        // Both sides are sorted because a hash set promises no order. A listed family without a
        // case fails, and so does a case whose prefix is not listed.
        Assert.Equal(families.Order(), covered.Order());
    }
}
