namespace Engine.Resources;

/// <summary>A resource exists but cannot be used; the message names the resource and what is wrong.</summary>
public sealed class ResourceLoadException(string message, Exception? inner = null) : Exception(message, inner);
