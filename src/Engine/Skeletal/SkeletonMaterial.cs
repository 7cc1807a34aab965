using Engine.Mathematics;

namespace Engine.Skeletal;

/// <summary>How a skeleton is drawn ("…/name/name_Material"): a tint multiplied into every part.</summary>
public sealed record SkeletonMaterial(string Name, Color Tint);
