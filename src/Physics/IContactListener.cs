namespace Physics;

/// <summary>
/// Told when two fixtures start and stop touching. Both calls run synchronously inside
/// <see cref="World.Step"/> on the stepping thread; they may change velocities, sensor flags and
/// their own state, but must not create or destroy bodies, fixtures or joints (the world is locked).
/// </summary>
public interface IContactListener
{
    void BeginContact(Contact contact);

    void EndContact(Contact contact);
}
