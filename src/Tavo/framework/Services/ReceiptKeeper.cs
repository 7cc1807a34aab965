using Tavo.Networks;
using Engine.Services;

namespace Tavo.Common;

/// <summary>
/// The receipts not yet verified by the game server, stored (enciphered) in the local settings so
/// that none is lost when the application stops before the server has answered. Main thread.
/// </summary>
public static class ReceiptKeeper
{
    public const string Key = "iap_kept_receipts";

    public static List<KeptReceipt> Load()
    {
        var list = new List<KeptReceipt>();
        string text = SPUtils.Get(Key, "[]");
        try
        {
            if (JSON.Parse(text) is JSONArray array)
                foreach (JSONNode node in array.Childs)
                    list.Add(new KeptReceipt(node["TransactionId"].Value, node["Type"].Value, node["UserId"].AsLong, node["Receipt"].Value));
        }
        catch (FormatException)
        {
            Log.Error("The kept purchase receipts could not be read; starting with none");
        }
        return list;
    }

    public static void Save(IEnumerable<KeptReceipt> receipts)
    {
        var array = new JSONArray();
        foreach (KeptReceipt r in receipts)
        {
            var node = new JSONObject();
            node["TransactionId"] = r.TransactionId;
            node["Type"] = r.Type;
            node["UserId"] = r.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            node["Receipt"] = r.Receipt;
            array.Add(node);
        }
        SPUtils.Set(Key, array.ToString());
    }
}
