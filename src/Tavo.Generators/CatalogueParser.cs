/*
 * Turns the table's text into a Catalogue of message rows, enumeration rows and errors in one pass
 * over the lines. Parse splits each line at its first colon and hands the halves to ParseEnum or
 * ParseMessage, which share the catalogue and the sets of names already taken. ParseMessage reads
 * its fields through ParseField, which checks start values with StartFits. A line gives either one
 * finished row or one error, since the first problem abandons it and parsing goes on with the next
 * line.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavo.Generators;

/// <summary>
/// Reads the message table. Each non-blank line that does not start with "#" is either
/// <c>ClassName: key Name type [= start]; ...</c> or <c>enum Name from N: Member, Member, ...</c>.
/// Problems become <see cref="CatalogueError"/>s with their line instead of exceptions.
/// </summary>
internal static class CatalogueParser
{
    /// <summary>
    /// Group 1 becomes the route and group 2 the kind: "FED4_Request" gives "FED4" and "Request".
    /// </summary>
    private static readonly Regex s_className = new Regex(@"^([A-Z]+[0-9]*)_(Request|Response|Push)$");
    private static readonly Regex s_enumHead = new Regex(@"^enum\s+([A-Za-z_][A-Za-z0-9_]*)\s+from\s+(-?[0-9]+)$");
    private static readonly Regex s_identifier = new Regex(@"^[A-Za-z_][A-Za-z0-9_]*$");
    private static readonly Regex s_number = new Regex(@"^-?[0-9]+(\.[0-9]+)?$");

    // Members of the base class; a row may not declare them again.
    private static readonly HashSet<int> s_baseKeys = new HashSet<int> { 0, 1, 2 };
    /// <summary>
    /// Compared by exact case, as C# names are, so "route" would not clash with "Route".
    /// </summary>
    private static readonly HashSet<string> s_baseNames = new HashSet<string> { "Route", "ErrorCode", "ErrorMsg", "Messages" };

    public static Catalogue Parse(string text)
    {
        var catalogue = new Catalogue();
        var classNames = new HashSet<string>(StringComparer.Ordinal);
        var enumNames = new HashSet<string>(StringComparer.Ordinal);
        string[] lines = text.Split('\n');
        // The index doubles as the zero-based line number in errors, so blank and comment lines
        // must still be counted.
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming also removes the carriage return that splitting on '\n' leaves behind in
            // files with Windows line endings.
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;

            int colon = line.IndexOf(':');
            if (colon < 0)
            {
                catalogue.Errors.Add(new CatalogueError(i, "expected 'ClassName: fields' or 'enum Name from N: members'"));
                continue;
            }

            string head = line.Substring(0, colon).Trim();
            string body = line.Substring(colon + 1).Trim();
            if (head.StartsWith("enum ", StringComparison.Ordinal))
                ParseEnum(catalogue, enumNames, i, head, body);
            else
                ParseMessage(catalogue, classNames, i, head, body);
        }
        return catalogue;
    }

    private static void ParseEnum(Catalogue catalogue, HashSet<string> names, int line, string head, string body)
    {
        Match match = s_enumHead.Match(head);
        if (!match.Success)
        {
            catalogue.Errors.Add(new CatalogueError(line, "expected 'enum Name from N'"));
            return;
        }
        string name = match.Groups[1].Value;
        // The name is taken even if the members turn out bad, so a later enumeration of the same
        // name is still reported as a repeat.
        if (!names.Add(name))
        {
            catalogue.Errors.Add(new CatalogueError(line, $"enumeration {name} is declared twice"));
            return;
        }

        var members = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Splitting an empty body gives one empty string, which is no identifier; an enumeration
        // therefore needs at least one member, and a trailing comma is an error.
        foreach (string raw in body.Split(','))
        {
            string member = raw.Trim();
            if (!s_identifier.IsMatch(member) || !seen.Add(member))
            {
                catalogue.Errors.Add(new CatalogueError(line, $"bad or repeated member '{member}' in {name}"));
                return;
            }
            members.Add(member);
        }
        // Members count up from this value, which may be negative: "enum E from -1: A, B" stores
        // -1 with A and B in order.
        int first = int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        catalogue.Enums.Add(new EnumRow(name, first, members));
    }

    private static void ParseMessage(Catalogue catalogue, HashSet<string> classNames, int line, string head, string body)
    {
        Match match = s_className.Match(head);
        if (!match.Success)
        {
            catalogue.Errors.Add(new CatalogueError(line, $"'{head}' is not a message class name (ROUTE_Request, ROUTE_Response or ROUTE_Push)"));
            return;
        }
        if (!classNames.Add(head))
        {
            catalogue.Errors.Add(new CatalogueError(line, $"message {head} is declared twice"));
            return;
        }

        // Cannot fail on the text: the pattern admits only Request, Response and Push, which are
        // exactly the names in MessageKind. A new kind has to be added in both places.
        var kind = (MessageKind)Enum.Parse(typeof(MessageKind), match.Groups[2].Value);
        var fields = new List<FieldRow>();
        var keys = new HashSet<int>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        // An empty body is valid and gives a message with no fields of its own. The check is
        // needed because splitting it would yield one empty field, which ParseField rejects; a
        // trailing semicolon fails for the same reason.
        if (body.Length > 0)
        {
            foreach (string raw in body.Split(';'))
            {
                FieldRow? field = ParseField(catalogue, line, head, raw.Trim());
                // ParseField has already recorded the error, so adding another here would report
                // the line twice.
                if (field == null)
                    return;
                if (s_baseKeys.Contains(field.Key) || !keys.Add(field.Key))
                {
                    catalogue.Errors.Add(new CatalogueError(line, $"key {field.Key} is used twice in {head} (0, 1 and 2 belong to the base class)"));
                    return;
                }
                // The last test is there because C# forbids a member with the same name as its
                // enclosing class.
                if (s_baseNames.Contains(field.Name) || !names.Add(field.Name) || field.Name == head)
                {
                    catalogue.Errors.Add(new CatalogueError(line, $"property name {field.Name} clashes in {head}"));
                    return;
                }
                fields.Add(field);
            }
        }
        catalogue.Messages.Add(new MessageRow(head, match.Groups[1].Value, kind, fields));
    }

    private static FieldRow? ParseField(Catalogue catalogue, int line, string className, string text)
    {
        string? start = null;
        // The start value is cut off first so that exactly three words remain: "5 Chat text =
        // \"\"" leaves "5 Chat text" and the start value of two quotes. Without "=", start stays
        // null, which is distinct from an empty one.
        int equals = text.IndexOf('=');
        if (equals >= 0)
        {
            start = text.Substring(equals + 1).Trim();
            text = text.Substring(0, equals).Trim();
        }

        string[] parts = text.Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries);
        // NumberStyles.None accepts digits only, so a signed key such as "-1" fails here, as does
        // one too large for an int.
        if (parts.Length != 3
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int key)
            || !s_identifier.IsMatch(parts[1]))
        {
            catalogue.Errors.Add(new CatalogueError(line, $"expected 'key Name type [= start]' in {className}, found '{text}'"));
            return null;
        }
        if (!FieldType.TryParse(parts[2], out FieldType type))
        {
            catalogue.Errors.Add(new CatalogueError(line, $"unknown type '{parts[2]}' in {className}; known: {string.Join(", ", FieldType.Words)}"));
            return null;
        }
        if (start != null && !StartFits(start, type))
        {
            catalogue.Errors.Add(new CatalogueError(line, $"start value '{start}' does not suit {parts[2]} property {parts[1]} of {className}"));
            return null;
        }
        return new FieldRow(key, parts[1], type, start);
    }

    /// <summary>
    /// Decides whether a start value suits the field's type; an empty one, as in "3 A int =",
    /// matches no form and is refused.
    /// </summary>
    private static bool StartFits(string start, FieldType type)
    {
        // An "@" followed by an identifier is accepted for every type, and it is the only start a
        // type without literal forms, such as bool, can have.
        if (start.Length > 1 && start[0] == '@')
            return s_identifier.IsMatch(start.Substring(1));
        StartForm form =
            start == "\"\"" ? StartForm.Text :
            start == "{}" ? StartForm.Object :
            start == "[]" ? StartForm.Array :
            s_number.IsMatch(start) ? StartForm.Number :
            StartForm.None;
        // The type's flags may hold several forms: node allows Object | Array, 4 | 8 = 12, so "{}"
        // (4) passes as 12 & 4 = 4, while "7" (Number, 1) gives 0 and is refused.
        return form != StartForm.None && (type.LiteralStarts & form) != 0;
    }
}
