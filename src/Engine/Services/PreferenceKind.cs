namespace Engine.Services;

/// <summary>The type a preference was stored as; a read of another type gives the default.</summary>
public enum PreferenceKind
{
    String,
    Int,
    Float,
}
