using System.Numerics;

namespace Engine.Input;

/// <summary>A button going down (<paramref name="Down"/>) or up at a pointer position in screen pixels.</summary>
public readonly record struct PointerTransition(PointerButton Button, bool Down, Vector2 Position);
