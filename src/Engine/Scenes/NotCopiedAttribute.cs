namespace Engine.Scenes;

/// <summary>Marks a component field that an instantiate leaves at its default in the copy (caches, run-time state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
