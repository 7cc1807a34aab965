namespace Tavo.Networks;

/// <summary>Marks a message property that travels; <see cref="Code"/> is its key in the payload.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true, Inherited = true)]
public sealed class DataMember : Attribute
{
    public DataMember(int code) => Code = code;

    public int Code { get; }
}
