using System.Collections.Generic;

namespace Tavo.Generators;

/// <summary>
/// The property types a message may carry. Each knows its C# type, the <c>MessageField</c>
/// factory that reads and writes it, and which start values make sense for it.
/// </summary>
internal sealed class FieldType
{
    private static readonly Dictionary<string, FieldType> s_byWord = new Dictionary<string, FieldType>
    {
        ["text"] = new FieldType("string", isReference: true, factory: "Text", StartForm.Text),
        ["byte"] = new FieldType("byte", isReference: false, factory: "Byte", StartForm.Number),
        ["int"] = new FieldType("int", isReference: false, factory: "Int", StartForm.Number),
        ["long"] = new FieldType("long", isReference: false, factory: "Long", StartForm.Number),
        ["float"] = new FieldType("float", isReference: false, factory: "Float", StartForm.Number),
        ["bool"] = new FieldType("bool", isReference: false, factory: "Bool", StartForm.None),
        ["node"] = new FieldType("JSONNode", isReference: true, factory: "Node", StartForm.Object | StartForm.Array),
        ["array"] = new FieldType("JSONArray", isReference: true, factory: "Array", StartForm.Array),
        ["object"] = new FieldType("JSONObject", isReference: true, factory: "Object", StartForm.Object),
        ["bytes"] = new FieldType("byte[]", isReference: true, factory: "Bytes", StartForm.None),
    };

    private FieldType(string csharpType, bool isReference, string factory, StartForm literalStarts)
    {
        CSharpType = csharpType;
        IsReference = isReference;
        Factory = factory;
        LiteralStarts = literalStarts;
    }

    public string CSharpType { get; }

    /// <summary>Reference types are nullable unless a start value is given.</summary>
    public bool IsReference { get; }

    public string Factory { get; }

    public StartForm LiteralStarts { get; }

    public static IEnumerable<string> Words => s_byWord.Keys;

    public static bool TryParse(string word, out FieldType type) => s_byWord.TryGetValue(word, out type!);
}

[System.Flags]
internal enum StartForm
{
    None = 0,
    Number = 1,
    Text = 2,
    Object = 4,
    Array = 8,
}
