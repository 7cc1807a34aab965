using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Common;
using Tavo.Networks;

namespace Tavo.Login;

/// <summary>
/// One package row of the store front, found by the names of its direct children: "txtBonus",
/// "btnBuy" (its first text shows the price), "txtValue", "sale" (a badge holding the percentage
/// text), "bestSeller" and "recommend". Main thread.
/// </summary>
public static class PackageRow
{
    /// <summary>Shows <paramref name="package"/> ("PakageId", "Price", "Cash", "Bonus", "Sale", "bestSeller", "recommend") in <paramref name="row"/>; its buy button buys it as coins or gems.</summary>
    public static void Fill(SceneObject row, JSONNode package, bool gems)
    {
        row.SetActive(true);
        long bonus = package["Bonus"].AsLong;
        SetText(row.Find("txtBonus"), bonus > 0 ? "(+" + Utils.FormatNumber(bonus) + ")" : "");
        if (row.Find("btnBuy") is { } buy)
        {
            SetText(buy.GetComponentInChildren<Text>(includeInactive: true)?.Object, package["Price"].Value);
            if (buy.GetComponent<Button>() is { } button)
            {
                string productId = package["PakageId"].Value;
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() =>
                {
                    if (gems) IAPManager.Instance.BuyGemID(productId);
                    else IAPManager.Instance.BuyCoinID(productId);
                    LogUtils.Log((gems ? "BuyGemID: " : "BuyCoinID: ") + "{0}", productId);
                });
            }
        }
        SetText(row.Find("txtValue"), Utils.FormatNumber(package["Cash"].AsLong));
        if (row.Find("sale")?.GetComponentInChildren<Text>(includeInactive: true) is { } sale)
        {
            sale.text = string.Format(CultureInfo.InvariantCulture, "{0}%", package["Sale"].Value);
            sale.Object.Parent?.SetActive(package["Sale"].AsLong > 0);
        }
        bool bestSeller = package["bestSeller"].AsBool;
        row.Find("bestSeller")?.SetActive(bestSeller);
        row.Find("recommend")?.SetActive(package["recommend"].AsBool && !bestSeller);
    }

    private static void SetText(SceneObject? target, string text)
    {
        if (target?.GetComponent<Text>() is { } label) label.text = text;
    }
}
