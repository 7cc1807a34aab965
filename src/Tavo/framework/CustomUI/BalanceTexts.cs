using Engine.UI;
using Tavo.Common;

namespace Tavo.CustomUI;

/// <summary>The coin and gem texts of a screen, kept to the account's balances ("." groups) by "ACTION_UPDATE_COIN". Main thread.</summary>
public static class BalanceTexts
{
    /// <summary>Writes the balances into <paramref name="coin"/> and <paramref name="gem"/> at every "ACTION_UPDATE_COIN" while <paramref name="owner"/> lives.</summary>
    public static void Follow(object owner, Text? coin, Text? gem) =>
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_UPDATE_COIN, () =>
        {
            if (coin != null) coin.text = Utils.FormatNumber(Configs.Login.Coin);
            if (gem != null) gem.text = Utils.FormatNumber(Configs.Login.Gem);
        }, owner);
}
