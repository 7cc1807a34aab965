namespace Engine.Scenes;

/// <summary>
/// A field value that knows how to copy itself when its component is instantiated, pointing its
/// references into the copy (<see cref="ObjectRemap"/>). Bindings and event lists implement it.
/// </summary>
public interface IInstantiateCopy
{
    /// <summary>Returns the copy for the new component. Called on the main thread during instantiate.</summary>
    object CopyFor(ObjectRemap remap);
}
