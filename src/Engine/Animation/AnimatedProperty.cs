namespace Engine.Animation;

/// <summary>What a clip's curve drives on its target object.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    /// <summary>Degrees about z.</summary>
    RotationZ,
    /// <summary>The alpha of the colour of the object's graphic (image, text).</summary>
    ColorAlpha,
    /// <summary>The alpha of the object's transparency group (any component with a float member named "alpha").</summary>
    GroupAlpha,
    /// <summary>The object's own active flag: values above 0.5 activate it.</summary>
    Active,
}
