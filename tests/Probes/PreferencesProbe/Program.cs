/*
 * Runs one set or get on the preference file named by the second argument and answers by exit
 * code: 0 when done, 1 when Save returns false, 2 for wrong usage.
 */
using Engine.Services;

// Usage: PreferencesProbe set <file> <key> <value>  |  PreferencesProbe get <file> <key>
if (args.Length < 3)
{
    Console.Error.WriteLine("usage: set <file> <key> <value> | get <file> <key>");
    return 2;
}
var store = new PreferenceStore(args[1]);
switch (args[0])
{
    case "set" when args.Length == 4:
        store.SetString(args[2], args[3]);
        return store.Save() ? 0 : 1;
    case "get":
        Console.Write(store.HasKey(args[2]) ? store.GetString(args[2]) : "<missing>");
        return 0;
    default:
        Console.Error.WriteLine($"unknown command {args[0]}");
        return 2;
}
