/*
 * Says whether a body stays fixed or is simulated.
 */
namespace Physics;

public enum BodyType
{
    Static,
    Dynamic,
}
