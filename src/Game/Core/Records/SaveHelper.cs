/*
 * Saves and restores records by reflection over their public instance fields, which FieldsOf lists
 * once per type for both directions. Serialize goes through WriteFields, where plain values use
 * compiled appenders and strings, lists and nested records use WriteElement, which calls back into
 * WriteFields for nesting. Deserialize walks a forward-only XML reader with ReadRecord and
 * ReadValue, matching elements to fields by name, so field names are part of the save format. The
 * state shared between calls is two concurrent caches keyed by type and a text builder per thread.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Text;
using System.Xml;

namespace Game.Core.Records;

/// <summary>
/// Turns a record (a class of public fields with a parameterless constructor) into the saved XML
/// text and back. The text is fixed character for character: declaration, two namespace
/// declarations (xsd, then xsi), two-space indentation, line feeds only, no final line feed.
/// </summary>
public static class SaveHelper
{
    private const string XsdNs = "http://www.w3.org/2001/XMLSchema";
    private const string XsiNs = "http://www.w3.org/2001/XMLSchema-instance";
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, FieldWriter[]> WriterCache = new();
    /// <summary>
    /// A thread-static field starts as null on each new thread, so Serialize creates the builder on
    /// first use instead of an initializer here.
    /// </summary>
    [ThreadStatic] private static StringBuilder? _builder;

    public static string Serialize<T>(T toSerialize)
    {
        if (toSerialize is null) throw new ArgumentNullException(nameof(toSerialize));
        // Records are rewritten on every change (every money credit): reuse one builder per thread.
        var sb = _builder ??= new StringBuilder(1024);
        sb.Clear();
        // The root is named after the runtime type, while Deserialize expects the name of T. An
        // instance of a class derived from T would therefore be saved under a name that reading it
        // back as T rejects.
        var type = toSerialize.GetType();
        sb.Append("<?xml version=\"1.0\" encoding=\"utf-16\"?>\n<").Append(type.Name)
          .Append(" xmlns:xsd=\"").Append(XsdNs).Append("\" xmlns:xsi=\"").Append(XsiNs).Append("\">");
        // Every element writes its own line feed and indentation before itself, which is why the
        // header has no trailing line feed and the closing tag adds one first.
        WriteFields(sb, toSerialize, 1);
        sb.Append('\n').Append("</").Append(type.Name).Append('>');
        return sb.ToString();
    }

    /// <summary>Reads a record back; throws <see cref="FormatException"/> naming the position when the text is not one.</summary>
    public static T Deserialize<T>(string toDeserialize) where T : new()
    {
        try
        {
            // With Normalization off, the reader keeps carriage returns as they stand and accepts
            // references to control characters such as &#x1;, both of which Escape can leave in
            // the text. Turning it on would change or reject such strings. A null text is read as
            // an empty one and fails as having no root element.
            using var reader = new XmlTextReader(new StringReader(toDeserialize ?? ""))
            {
                Normalization = false,
                WhitespaceHandling = WhitespaceHandling.All,
                DtdProcessing = DtdProcessing.Prohibit,
                XmlResolver = null,
            };
            reader.MoveToContent();
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != typeof(T).Name)
                throw new FormatException($"expected a <{typeof(T).Name}> record at line {reader.LineNumber}, position {reader.LinePosition}, found '{reader.LocalName}'");
            return (T)ReadRecord(reader, typeof(T));
        }
        catch (XmlException e)
        {
            // SubjectBase catches only FormatException when it loads, keeps the stored text and
            // starts a new record, so malformed XML has to surface as that type.
            throw new FormatException($"not a {typeof(T).Name} record: {e.Message}", e);
        }
    }

    internal static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        // Inserting at the front puts the base class first: for B derived from A, the fields of A
        // come before those of B. DeclaredOnly then keeps inherited fields from being listed again
        // at each level. Changing this order changes the saved text.
        for (var ty = t; ty is not null && ty != typeof(object); ty = ty.BaseType) chain.Insert(0, ty);
        return chain.SelectMany(ty => ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)).ToArray();
    });

    // ---- writing ----

    /// <summary>
    /// How one field is written. Value fields are appended through a compiled reader, so saving a
    /// record (on every money credit) boxes nothing; other fields go through reflection.
    /// </summary>
    private sealed record FieldWriter(FieldInfo Field, Action<StringBuilder, object>? AppendValue);

    private static FieldWriter[] WritersOf(Type type) => WriterCache.GetOrAdd(type, static t =>
        FieldsOf(t).Select(f => new FieldWriter(f, ValueAppender(f))).ToArray());

    private static void WriteFields(StringBuilder sb, object record, int depth)
    {
        foreach (var w in WritersOf(record.GetType()))
        {
            var f = w.Field;
            if (w.AppendValue is null)
            {
                WriteElement(sb, f.Name, f.FieldType, f.GetValue(record), depth);
                continue;
            }
            // Two spaces per level: an int field named level holding 5 at depth 1 gives a line
            // feed, two spaces and <level>5</level>.
            sb.Append('\n').Append(' ', depth * 2).Append('<').Append(f.Name).Append('>');
            w.AppendValue(sb, record);
            sb.Append("</").Append(f.Name).Append('>');
        }
    }

    /// <summary>(sb, record) => Append(sb, ((Record)record).field) for the value kinds the text writes as scalars; null for the rest.</summary>
    private static Action<StringBuilder, object>? ValueAppender(FieldInfo field)
    {
        var type = field.FieldType;
        // The order matters, because bool, double and float are primitives too and would otherwise
        // reach AppendNumber, which knows neither the lowercase booleans nor the round-trip check.
        // Strings, lists and nested records get null and go through WriteElement.
        string? method = type == typeof(bool) ? nameof(AppendBool)
            : type == typeof(double) ? nameof(AppendDouble)
            : type == typeof(float) ? nameof(AppendFloat)
            : type.IsEnum ? nameof(AppendEnum)
            : type.IsPrimitive && typeof(ISpanFormattable).IsAssignableFrom(type) ? nameof(AppendNumber)
            : null;
        if (method is null) return null;
        // The appenders are looked up by name among the non-public static methods, so making one
        // public or adding an overload breaks this lookup at run time, not at compile time.
        var target = typeof(SaveHelper).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!;
        if (target.IsGenericMethodDefinition) target = target.MakeGenericMethod(type);
        var sb = Expression.Parameter(typeof(StringBuilder), "sb");
        var record = Expression.Parameter(typeof(object), "record");
        // The record arrives as object and is cast to the class that declares the field, which may
        // be a base class of the record's own type.
        Expression value = Expression.Field(Expression.Convert(record, field.DeclaringType!), field);
        if (type.IsEnum) value = Expression.Convert(value, typeof(Enum));
        return Expression.Lambda<Action<StringBuilder, object>>(Expression.Call(target, sb, value), sb, record).Compile();
    }

    private static void AppendBool(StringBuilder sb, bool b) => sb.Append(b ? "true" : "false");

    // Enums are rare in records and keep the plain path.
    private static void AppendEnum(StringBuilder sb, Enum e) => sb.Append(e.ToString());

    private static void AppendNumber<T>(StringBuilder sb, T n) where T : struct, ISpanFormattable
    {
        // The longest 64-bit integer, long.MinValue, takes 20 characters, so integers fit the
        // stack buffer; anything longer falls back to a string.
        Span<char> text = stackalloc char[32];
        if (n.TryFormat(text, out int length, default, Inv)) sb.Append(text[..length]);
        else sb.Append(n.ToString(null, Inv));
    }

    private static void AppendDouble(StringBuilder sb, double d) => AppendShortest(sb, d, "G15", DoubleText);

    private static void AppendFloat(StringBuilder sb, float f) => AppendShortest(sb, f, "G7", FloatText);

    // The short form when it reads back as the same value, else the text writer's own (longer) form.
    private static void AppendShortest<T>(StringBuilder sb, T value, string shortFormat, Func<T, string> fullText)
        where T : struct, IFloatingPointIeee754<T>
    {
        Span<char> text = stackalloc char[32];
        // For example, 0.1 passes as "0.1", but 0.1 + 0.2 shortens to "0.3", which parses to a
        // different double, so DoubleText writes 0.30000000000000004. Infinities and NaN go
        // straight to the full form, which has the words the reader knows.
        if (T.IsFinite(value) && value.TryFormat(text, out int length, shortFormat, Inv)
            && T.Parse(text[..length], NumberStyles.Float | NumberStyles.AllowThousands, Inv) == value)
            sb.Append(text[..length]);
        else sb.Append(fullText(value));
    }

    private static void WriteElement(StringBuilder sb, string name, Type type, object? value, int depth)
    {
        // A null is left out altogether, so on reading the field keeps what the constructor gave
        // it, or becomes an empty list. A null inside a list is dropped too, and later items move
        // up.
        if (value is null) return;
        sb.Append('\n').Append(' ', depth * 2);
        if (TryScalarText(value, out var text))
        {
            // An empty string is written as an empty element, which keeps it distinct from null:
            // it reads back as "".
            if (value is string s && s.Length == 0)
            {
                sb.Append('<').Append(name).Append(" />");
                return;
            }
            sb.Append('<').Append(name).Append('>').Append(text).Append("</").Append(name).Append('>');
            return;
        }
        if (value is IList list)
        {
            if (list.Count == 0)
            {
                sb.Append('<').Append(name).Append(" />");
                return;
            }
            sb.Append('<').Append(name).Append('>');
            // Items are named after the declared item type, not each value's own type. A List<int>
            // of 1 and 2 gives <int>1</int> and <int>2</int>, one level deeper than the list.
            var itemType = ItemType(type);
            foreach (var item in list) WriteElement(sb, ItemElementName(itemType), itemType, item, depth + 1);
            sb.Append('\n').Append(' ', depth * 2).Append("</").Append(name).Append('>');
            return;
        }
        sb.Append('<').Append(name).Append('>');
        WriteFields(sb, value, depth + 1);
        sb.Append('\n').Append(' ', depth * 2).Append("</").Append(name).Append('>');
    }

    private static bool TryScalarText(object value, out string text)
    {
        switch (value)
        {
            // Double, float and bool are matched before the general primitive case, which would
            // also accept them but format them differently.
            case string s: text = Escape(s); return true;
            case bool b: text = b ? "true" : "false"; return true;
            case double d: text = DoubleText(d); return true;
            case float f: text = FloatText(f); return true;
            case Enum e: text = e.ToString(); return true;
            case IFormattable n when value.GetType().IsPrimitive: text = n.ToString(null, Inv); return true;
            default: text = ""; return false;
        }
    }

    internal static string DoubleText(double d)
    {
        if (double.IsPositiveInfinity(d)) return "INF";
        if (double.IsNegativeInfinity(d)) return "-INF";
        if (double.IsNaN(d)) return "NaN";
        string s = d.ToString("G15", Inv);
        // G17 always identifies a double exactly but is longer, so it is used only when 15 digits
        // lose the value.
        return double.Parse(s, Inv) == d ? s : d.ToString("G17", Inv);
    }

    internal static string FloatText(float f)
    {
        if (float.IsPositiveInfinity(f)) return "INF";
        if (float.IsNegativeInfinity(f)) return "-INF";
        if (float.IsNaN(f)) return "NaN";
        string s = f.ToString("G7", Inv);
        // For example, 16777216 becomes 1.677722E+07 with seven digits, which reads back as
        // 16777220, so the nine-digit form is used.
        return float.Parse(s, Inv) == f ? s : f.ToString("G9", Inv);
    }

    private static string Escape(string s)
    {
        StringBuilder? sb = null;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            string? rep = c switch
            {
                '&' => "&amp;",
                '<' => "&lt;",
                '>' => "&gt;",
                _ when c < 0x20 && c != '\t' && c != '\n' && c != '\r' => "&#x" + ((int)c).ToString("X", Inv) + ";",
                _ => null,
            };
            if (rep is null)
            {
                sb?.Append(c);
                continue;
            }
            // The builder is made only at the first character that needs replacing and starts with
            // the part already passed: for "a<b" it begins with "a". A string with nothing to
            // replace is returned as it is, without a copy.
            sb ??= new StringBuilder(s, 0, i, s.Length + 16);
            sb.Append(rep);
        }
        return sb?.ToString() ?? s;
    }

    private static Type ItemType(Type listType) =>
        listType.IsArray ? listType.GetElementType()! : listType.GetGenericArguments()[0];

    /// <summary>
    /// An enum has the type code of its underlying type, so items of an int-based enum are named
    /// "int" although their text is the enum name. The reader ignores item names, so this affects
    /// only the saved text.
    /// </summary>
    private static string ItemElementName(Type t) => Type.GetTypeCode(t) switch
    {
        TypeCode.Int32 => "int",
        TypeCode.Int64 => "long",
        TypeCode.Int16 => "short",
        TypeCode.Byte => "unsignedByte",
        TypeCode.Boolean => "boolean",
        TypeCode.Double => "double",
        TypeCode.Single => "float",
        TypeCode.String => "string",
        _ => t.Name,
    };

    // ---- reading ----

    private static object ReadRecord(XmlTextReader reader, Type type)
    {
        // Fields missing from the text keep the values set by the constructor or field
        // initializers, so a field added to a record later takes its default from there.
        var record = Activator.CreateInstance(type)
            ?? throw new FormatException($"{type.Name} has no parameterless constructor");
        var fields = FieldsOf(type);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (reader.IsEmptyElement)
        {
            FinishLists(record, fields);
            return record;
        }
        // An end tag has the same depth as its start tag, so comparing depths tells this record's
        // end from that of anything nested in it.
        int depth = reader.Depth;
        reader.Read();
        while (!(reader.NodeType == XmlNodeType.EndElement && reader.Depth == depth))
        {
            if (reader.NodeType != XmlNodeType.Element)
            {
                if (!reader.Read()) throw new FormatException($"unexpected end of the {type.Name} record");
                continue;
            }
            var field = Array.Find(fields, f => f.Name == reader.LocalName);
            if (field is null)
            {
                // Elements without a matching field are passed over with their children. Skip
                // already stands on the next node, so another Read here could jump over a field.
                reader.Skip();
                continue;
            }
            if (!seen.Add(field.Name))
                throw new FormatException($"field '{field.Name}' appears twice at line {reader.LineNumber}, position {reader.LinePosition}");
            field.SetValue(record, ReadValue(reader, field.FieldType));
        }
        reader.Read();
        FinishLists(record, fields);
        return record;
    }

    private static void FinishLists(object record, FieldInfo[] fields)
    {
        // Only lists still null are filled, so a list made by the constructor stays. Since null
        // lists are not written, a null list comes back as an empty one.
        foreach (var f in fields)
            if (IsList(f.FieldType) && f.GetValue(record) is null) f.SetValue(record, NewList(f.FieldType, new List<object?>()));
    }

    private static bool IsList(Type t) => t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));

    private static object NewList(Type listType, List<object?> items)
    {
        var itemType = ItemType(listType);
        if (listType.IsArray)
        {
            // An array needs its length up front, which is why the items are collected in a list
            // before either kind is built.
            var array = Array.CreateInstance(itemType, items.Count);
            for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            return array;
        }
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in items) list.Add(item);
        return list;
    }

    /// <summary>Reads the element the reader stands on and moves past it.</summary>
    private static object? ReadValue(XmlTextReader reader, Type type)
    {
        if (IsList(type))
        {
            var items = new List<object?>();
            var itemType = ItemType(type);
            // An empty element has no end tag, so the loop below would run on past the list
            // looking for one.
            if (reader.IsEmptyElement)
            {
                reader.Read();
                return NewList(type, items);
            }
            int depth = reader.Depth;
            reader.Read();
            while (!(reader.NodeType == XmlNodeType.EndElement && reader.Depth == depth))
            {
                if (reader.NodeType == XmlNodeType.Element) items.Add(ReadValue(reader, itemType));
                else if (!reader.Read()) throw new FormatException("unexpected end of a list");
            }
            reader.Read();
            return NewList(type, items);
        }
        if (IsScalar(type))
        {
            // The position is taken before the content is read, because reading moves on to the
            // next node and errors would then point at the wrong place.
            int line = reader.LineNumber, pos = reader.LinePosition;
            string text;
            if (reader.IsEmptyElement)
            {
                text = "";
                reader.Read();
            }
            else text = reader.ReadElementContentAsString();
            return ParseScalar(text, type, line, pos);
        }
        return ReadRecord(reader, type);
    }

    private static bool IsScalar(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal);

    private static object ParseScalar(string text, Type type, int line, int pos)
    {
        // Strings return before the trim, so their leading and trailing spaces survive; other
        // values tolerate surrounding whitespace.
        if (type == typeof(string)) return text;
        string t = text.Trim();
        try
        {
            if (type == typeof(bool))
            {
                return t switch
                {
                    "true" or "1" => true,
                    "false" or "0" => false,
                    _ => throw new FormatException($"'{t}' is not a boolean"),
                };
            }
            if (type == typeof(double))
            {
                return t switch
                {
                    "INF" => double.PositiveInfinity,
                    "-INF" => double.NegativeInfinity,
                    "NaN" => double.NaN,
                    _ => double.Parse(t, NumberStyles.Float, Inv),
                };
            }
            if (type == typeof(float))
            {
                return t switch
                {
                    "INF" => float.PositiveInfinity,
                    "-INF" => float.NegativeInfinity,
                    "NaN" => float.NaN,
                    _ => float.Parse(t, NumberStyles.Float, Inv),
                };
            }
            if (type.IsEnum) return Enum.Parse(type, t);
            // Whole numbers are parsed as long and then narrowed with a range check: "300" for a
            // byte field overflows and is reported as a bad value rather than wrapped.
            return Convert.ChangeType(long.Parse(t, NumberStyles.Integer, Inv), type, Inv);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or InvalidCastException)
        {
            // This also wraps the boolean error thrown above, so every parse failure names the
            // type, the text and its position, and callers have one exception type to catch.
            throw new FormatException($"bad {type.Name} value '{t}' at line {line}, position {pos}", e);
        }
    }
}
