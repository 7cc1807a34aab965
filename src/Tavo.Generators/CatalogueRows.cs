using System.Collections.Generic;

namespace Tavo.Generators;

/// <summary>One property of a message: its wire key, name, type word and optional start value.</summary>
internal sealed class FieldRow
{
    public FieldRow(int key, string name, FieldType type, string? start)
    {
        Key = key;
        Name = name;
        Type = type;
        Start = start;
    }

    public int Key { get; }
    public string Name { get; }
    public FieldType Type { get; }

    /// <summary>The start value as written in the table, or null for 0, false or none.</summary>
    public string? Start { get; }
}

/// <summary>One message class: a request, response or push, with its own fields in writing order.</summary>
internal sealed class MessageRow
{
    public MessageRow(string className, string route, MessageKind kind, IReadOnlyList<FieldRow> fields)
    {
        ClassName = className;
        Route = route;
        Kind = kind;
        Fields = fields;
    }

    public string ClassName { get; }
    public string Route { get; }
    public MessageKind Kind { get; }
    public IReadOnlyList<FieldRow> Fields { get; }
}

/// <summary>A key enumeration whose members count up from <see cref="First"/>.</summary>
internal sealed class EnumRow
{
    public EnumRow(string name, int first, IReadOnlyList<string> members)
    {
        Name = name;
        First = first;
        Members = members;
    }

    public string Name { get; }
    public int First { get; }
    public IReadOnlyList<string> Members { get; }
}

internal enum MessageKind
{
    Request,
    Response,
    Push,
}

/// <summary>A line of the table that could not be read; reported as a build error.</summary>
internal sealed class CatalogueError
{
    public CatalogueError(int line, string message)
    {
        Line = line;
        Message = message;
    }

    /// <summary>Zero-based line number in the table file.</summary>
    public int Line { get; }
    public string Message { get; }
}

/// <summary>Everything one table file declares.</summary>
internal sealed class Catalogue
{
    public List<MessageRow> Messages { get; } = new List<MessageRow>();
    public List<EnumRow> Enums { get; } = new List<EnumRow>();
    public List<CatalogueError> Errors { get; } = new List<CatalogueError>();
}
