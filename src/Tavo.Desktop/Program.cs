// The desktop client: filled in once the engine host and the raylib backend exist.
Console.WriteLine("Tavo desktop client");
