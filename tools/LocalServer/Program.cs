// The local stand-in game server: filled in with the server side of the protocol.
Console.WriteLine("Tavo local server");
