using Tavo.Common;

namespace Tavo.Networks;

/// <summary>
/// The start values that messages take from the application and the account when they are built
/// (the "@Name" start values of MessageCatalogue.table). Read on the main thread, per message.
/// </summary>
internal static class MessageDefaults
{
    public static string ApplicationVersion => Configs.App.Version;

    public static string Platform => Configs.App.PlatformName;

    public static string PackageName => Configs.App.PackageName;

    public static int Cp => Configs.App.Cp;

    public static string DeviceId => Configs.App.DeviceId;

    public static string LoginToken => Configs.Login.LoginToken;

    public static string Language => Configs.Login.Language;

    public static string PushUserId => SPUtils.GetOnesignalUserId();
}
