namespace Physics;

/// <summary>The geometry of a fixture, in the body's local frame.</summary>
public abstract class Shape
{
    private protected Shape() { }
}
