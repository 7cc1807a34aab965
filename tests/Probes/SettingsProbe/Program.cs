using Tavo.Common;

// Usage: SettingsProbe set <key> <value>  |  SettingsProbe get <key> <default>
// The data folder comes from TAVO_DATA_DIR, as in the game.
switch (args)
{
    case ["set", string key, string value]:
        SPUtils.Set(key, value);
        return 0;
    case ["get", string key, string fallback]:
        Console.Write(SPUtils.Get(key, fallback));
        return 0;
    default:
        Console.Error.WriteLine("usage: set <key> <value> | get <key> <default>");
        return 2;
}
