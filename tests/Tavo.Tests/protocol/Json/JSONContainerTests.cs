/*
 * Pins down how JSON objects, arrays and binary nodes behave when read, written, removed from and
 * enumerated. Much of it rests on the placeholder that an object returns for a missing key: it
 * compares equal to null, yet a typed read or an assignment through it can add the member to its
 * parent. Other tests fix the member order after removals, the handling of indexes out of range,
 * and which operations throw.
 */
using Tavo.Networks;

namespace Tavo.Tests.Protocol.Json;

public class JSONContainerTests
{
    [Fact]
    public void Reading_a_missing_member_does_not_change_the_object()
    {
        var obj = new JSONObject();

        var missing = obj["missing"];
        // The implicit conversion to int gives 0 and leaves the object empty, unlike AsInt on the
        // same placeholder, which would add the member.
        int plain = obj["missing"];

        Assert.Equal("", missing.Value);
        Assert.Equal(0, missing.Count);
        Assert.True(missing == null);
        Assert.Equal(0, plain);
        Assert.Equal(0, obj.Count);
    }

    [Fact]
    public void Typed_reads_of_a_missing_member_add_it()
    {
        var obj = new JSONObject();

        Assert.Equal(0, obj["i"].AsInt);
        Assert.False(obj["b"].AsBool);
        Assert.Equal(0d, obj["d"].AsDouble);
        var list = obj["list"].AsArray;
        // AsUInt returns 0 without storing it, so "u" is absent from the printed text below, while
        // the four reads before it each added their default.
        Assert.Equal(0u, obj["u"].AsUInt);

        Assert.Equal("{\"i\":0,\"b\":false,\"d\":0,\"list\":[]}", obj.ToString());
        // The stored default has the tag that the int constructor picks for 0, not the IntValue
        // that the AsInt setter would leave.
        Assert.Equal(JSONBinaryTag.UShortValue, ((JSONData)obj["i"]).JsonDataType);
        Assert.Same(list, obj["list"]);
    }

    [Fact]
    public void Assigning_through_a_chain_builds_the_missing_levels()
    {
        var obj = new JSONObject();

        obj["a"]["b"] = 1;
        obj["x"]["y"]["z"] = "t";
        // The kind of index decides what a missing level becomes: a text key makes an object, a
        // number makes an array. Index 5 lies outside the empty array, so the value is appended as
        // its first element.
        obj["arr"][5] = true;

        Assert.Equal("{\"a\":{\"b\":1},\"x\":{\"y\":{\"z\":\"t\"}},\"arr\":[true]}", obj.ToString());
    }

    [Fact]
    public void A_placeholder_attaches_only_once()
    {
        var obj = new JSONObject();
        var placeholder = obj["k"];

        // The first write puts a new leaf under "k". The placeholder itself is spent, so later
        // changes must go through obj["k"].
        placeholder.AsInt = 3;

        Assert.Equal(3, obj["k"].AsInt);
        Assert.Throws<InvalidOperationException>(() => placeholder.AsInt = 4);
    }

    [Fact]
    public void Array_index_outside_appends()
    {
        var arr = new JSONArray { 1, 2 };

        // Writes outside the range append: index 7 gives [1,2,"v"], index -1 then gives
        // [1,2,"v",4], and index 0 replaces the 1. Reading index 10 returns a node equal to null
        // and adds nothing.
        arr[7] = "v";
        arr[-1] = 4;
        arr[0] = 9;

        Assert.Equal("[9,2,\"v\",4]", arr.ToString());
        Assert.True(arr[10] == null);
        Assert.Equal(4, arr.Count);
    }

    [Fact]
    public void Containers_store_the_shared_null_for_any_null()
    {
        var arr = new JSONArray();
        var obj = new JSONObject();

        arr.Add((JSONNode?)null);
        // A placeholder counts as null when stored, so it does not stay tied to the object it came
        // from.
        arr.Add(new JSONObject()["missing"]);
        obj["n"] = null;

        Assert.Same(JSONData.NullValue, arr[0]);
        Assert.Same(JSONData.NullValue, arr[1]);
        Assert.Same(JSONData.NullValue, obj["n"]);
        Assert.Equal("[null,null]", arr.ToString());
    }

    [Fact]
    public void Removed_positions_are_reused_last_freed_first()
    {
        var obj = new JSONObject { ["a"] = 1, ["b"] = 2, ["c"] = 3, ["e"] = 5 };

        // The members start at positions 0 to 3. Removing b frees 1 and removing e frees 3, so d
        // takes 3 and f takes 1. Writing a keeps its position, and g goes to the end because no
        // freed position is left.
        obj.Remove("b");
        obj.Remove("e");
        obj["d"] = 4;
        obj["f"] = 6;
        obj["a"] = 7;
        obj["g"] = 8;

        Assert.Equal(new[] { "a", "f", "c", "d", "g" }, obj.Keys);
        Assert.Equal("{\"a\":7,\"f\":6,\"c\":3,\"d\":4,\"g\":8}", obj.ToString());
    }

    [Fact]
    public void Clear_forgets_freed_positions()
    {
        var obj = new JSONObject { ["a"] = 1, ["b"] = 2 };
        obj.Remove("a");

        // Position 0 is free at this point. If Clear kept that record, x and y might not come out
        // in the order they were added.
        obj.Clear();
        obj["x"] = 1;
        obj["y"] = 2;

        Assert.Equal(new[] { "x", "y" }, obj.Keys);
    }

    [Fact]
    public void Object_integer_index_is_a_key()
    {
        var obj = new JSONObject { ["0"] = "zero", ["first"] = "one" };

        // The number is turned into the key "0" and not used as a position, so obj[1] is missing
        // although two members exist.
        Assert.Equal("zero", obj[0].Value);
        Assert.True(obj[1] == null);
    }

    [Fact]
    public void Object_remove_by_value_and_by_index()
    {
        var obj = new JSONObject { ["a"] = 1, ["b"] = "x", ["c"] = "x" };

        // Matches by value and removes the first hit, so b goes and c stays. The cast selects the
        // overload that takes a node; no match returns null.
        Assert.NotNull(obj.Remove((JSONNode)new JSONData("x")));
        Assert.Equal(new[] { "a", "c" }, obj.Keys);
        Assert.Null(obj.Remove((JSONNode)new JSONData("nothing")));
        Assert.Null(obj.Remove("nothing"));
        var e = Assert.Throws<InvalidOperationException>(() => obj.Remove(0));
        Assert.Equal("Json object not support this operation: remove by index", e.Message);
    }

    [Fact]
    public void Add_without_key_uses_a_guid_text()
    {
        var obj = new JSONObject();

        // A null key is replaced by a new lowercase GUID, whereas Add with a value alone stores it
        // under the empty key.
        obj.Add(null, 1);
        obj.Add(2);

        var keys = obj.Keys.ToList();
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", keys[0]);
        Assert.Equal("", keys[1]);
    }

    [Fact]
    public void Array_remove_and_ranges()
    {
        var arr = new JSONArray { 1, 2, 3, 2 };

        // 2L equals the stored int 2 across number tags, and just the first match is removed.
        arr.Remove((JSONNode)new JSONData(2L));
        Assert.Equal("[1,3,2]", arr.ToString());
        // A plain int is a position here, and one past the end returns null.
        Assert.Null(arr.Remove(5));
        // A start beyond the end does nothing, but a start inside the array with too large a count
        // throws.
        arr.RemoveRange(5, 10);
        Assert.ThrowsAny<ArgumentException>(() => arr.RemoveRange(1, 5));
        arr.InsertAt(0, 0);
        // An insert position past the end is treated as the end.
        arr.InsertAt(99, 9);
        Assert.Equal("[0,1,3,2,9]", arr.ToString());
        // Arrays parse a text index as a number, so "x" is a format error and "2" reads the third
        // element.
        Assert.ThrowsAny<FormatException>(() => arr["x"]);
        Assert.Equal(3, arr["2"].AsInt);
    }

    [Fact]
    public void Enumeration_yields_members_in_order_and_leaves_refuse()
    {
        var obj = new JSONObject { ["b"] = 1, ["a"] = 2 };
        var seen = new List<string>();
        foreach (KeyValuePair<string, JSONNode> member in obj)
            seen.Add(member.Key + "=" + member.Value.Value);

        Assert.Equal(new[] { "b=1", "a=2" }, seen);
        var e = Assert.Throws<InvalidOperationException>(() => new JSONData(1).GetEnumerator());
        Assert.Equal("Cannot enumerate on this object.", e.Message);
        Assert.Throws<InvalidOperationException>(() => new JSONObject()["x"].GetEnumerator());
    }

    [Fact]
    public void Node_kinds_report_their_type_and_accessors()
    {
        var arr = new JSONArray();
        var obj = new JSONObject();
        // With 0 and -1 the node covers the whole array, as the count of 3 shows.
        var bin = new JSONBinary(new byte[] { 7, 8, 9 }, 0, -1);

        Assert.Equal(JSONBinaryTag.Array, arr.GetJsonType());
        Assert.Equal(JSONBinaryTag.Object, obj.GetJsonType());
        Assert.Equal(JSONBinaryTag.Binary, bin.GetJsonType());
        Assert.Same(arr, arr.AsArray);
        Assert.Null(obj.AsArray);
        Assert.Null(new JSONData(1).AsObject);
        // Containers answer scalar reads with 0 or false instead of throwing, unlike a leaf whose
        // value cannot be converted.
        Assert.Equal(0, arr.AsInt);
        Assert.False(obj.AsBool);
        Assert.True(obj.HasKey("x") == false);
        Assert.Equal(3, bin.Count);
        Assert.Equal(8, bin[1].AsInt);
        bin[1] = 5;
        Assert.Equal("[7,5,9]", bin.ToString());
        Assert.ThrowsAny<IndexOutOfRangeException>(() => bin[3]);
        Assert.Equal("JSONNode", new JSONNode().ToString());
    }

    [Fact]
    public void Node_equality_is_identity_for_containers()
    {
        var a = new JSONArray();

        var same = a;
        Assert.True(a == same);
        // Two empty arrays are still different nodes; containers are not compared by content.
        Assert.False(a == new JSONArray());
        Assert.False(a == null);
        Assert.True(new JSONObject()["x"] == JSONData.NullValue);
    }
}
