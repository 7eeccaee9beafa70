/*
 * Parses a text into a JsonDocument and walks it recursively in Convert, where the type of the
 * target field, not the JSON token, picks the conversion. Lists and nested records call Convert
 * again for their items and fields. VennelJsonWriter.FieldsOf supplies the field set, so reading
 * and writing agree on what is on the wire. A misfit anywhere throws a JsonException through the
 * whole recursion, so the caller gets no partial record.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Game.Services.Promotion.Wire;

/// <summary>
/// Reads server JSON into records by exact field name, with the lenient conversions the server
/// needs (switches and numbers sent as text or numbers, null as the default). Anything else that does not fit a field
/// makes the whole reading fail, so a garbled reply never half-fills a record.
/// </summary>
internal static class VennelJsonReader
{
    // Replies and stored lists are small; anything bigger or deeper is not ours.
    const int MaxDepth = 32;
    /// <summary>
    /// Parse enforces the depth limit before Convert runs, which also bounds Convert's recursion.
    /// </summary>
    static readonly JsonDocumentOptions Options = new() { MaxDepth = MaxDepth, AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow };

    /// <summary>
    /// The JSON text null gives a null record for a class T, so a successful return can still be
    /// null.
    /// </summary>
    public static T Read<T>(string json) => (T)Read(json, typeof(T));

    public static object Read(string json, Type type)
    {
        // Missing text raises the same exception type as malformed text, so callers need one
        // catch.
        if (json == null) throw new JsonException("no text");
        using var document = JsonDocument.Parse(json, Options);
        return Convert(document.RootElement, type, "$");
    }

    static object Convert(JsonElement element, Type type, string path)
    {
        // A null overwrites a field's initializer: a list created with new() becomes null, and a
        // VennelPlatformType becomes 0, which is Android, not Unknown.
        var kind = element.ValueKind;
        // A null number or switch reads as the field's default, as any other value that says nothing.
        if (kind == JsonValueKind.Null) return type.IsValueType ? Activator.CreateInstance(type) : null;

        if (type == typeof(string))
            return kind == JsonValueKind.String ? element.GetString() : Fail(path, type, element);
        if (type == typeof(bool))
            return kind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.String => JsonCustom.StringForceToBool(element.GetString()),
                // Only whole numbers: 1 is on, any other number off.
                JsonValueKind.Number when element.TryGetInt64(out long n) => JsonCustom.StringForceToBool(n.ToString(CultureInfo.InvariantCulture)),
                _ => Fail(path, type, element),
            };
        // A number such as 3.5 or 3000000000 fails TryGetInt32 and ends in Fail instead of being
        // rounded or wrapped.
        if (type == typeof(int))
            return kind switch
            {
                JsonValueKind.Number when element.TryGetInt32(out int n) => n,
                JsonValueKind.String => JsonCustom.StringForceToInt(element.GetString()),
                _ => Fail(path, type, element),
            };
        // Read as a double first so the range can be checked: 1e39 fails here instead of becoming
        // an infinite float.
        if (type == typeof(float))
            return kind switch
            {
                JsonValueKind.Number when element.TryGetDouble(out double d) && Math.Abs(d) <= float.MaxValue => (float)d,
                JsonValueKind.String => JsonCustom.StringForceToFloat(element.GetString()),
                _ => Fail(path, type, element),
            };
        if (type == typeof(double))
            return kind switch
            {
                JsonValueKind.Number when element.TryGetDouble(out double d) && double.IsFinite(d) => d,
                JsonValueKind.String => JsonCustom.StringForceToDouble(element.GetString()),
                _ => Fail(path, type, element),
            };
        // IsDefined accepts an int only for an enum whose underlying type is int. Undefined
        // numbers go to StringForceToEnum as text, just as quoted ones do.
        if (type.IsEnum)
            return kind switch
            {
                JsonValueKind.Number when element.TryGetInt32(out int n) && Enum.IsDefined(type, n) => Enum.ToObject(type, n),
                JsonValueKind.Number when element.TryGetInt32(out int n) => JsonCustom.StringForceToEnum(type, n.ToString(CultureInfo.InvariantCulture)),
                JsonValueKind.String => JsonCustom.StringForceToEnum(type, element.GetString()),
                _ => Fail(path, type, element),
            };
        // Must stay ahead of the class branch, because List<> is itself a class with an empty
        // constructor and would be read as a record.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var itemType = type.GetGenericArguments()[0];
            if (kind == JsonValueKind.String && itemType == typeof(int)) return JsonCustom.StringForceToListInt(element.GetString());
            if (kind != JsonValueKind.Array) return Fail(path, type, element);
            var list = (IList)Activator.CreateInstance(type);
            int i = 0;
            // The index goes into the path, so an error names the item, as in "$.games[2].url".
            foreach (var item in element.EnumerateArray()) list.Add(Convert(item, itemType, path + "[" + i++ + "]"));
            return list;
        }
        if (type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
        {
            if (kind != JsonValueKind.Object) return Fail(path, type, element);
            object record = Activator.CreateInstance(type);
            var fields = FieldsByName(type);
            // Unknown names are skipped, absent ones keep the constructor's value, and the last of
            // duplicate names wins.
            foreach (var property in element.EnumerateObject())
                if (fields.TryGetValue(property.Name, out var field))
                    field.SetValue(record, Convert(property.Value, field.FieldType, path + "." + property.Name));
            return record;
        }
        // Types without a branch, such as long, end here unless the value is null.
        return Fail(path, type, element);
    }

    static Dictionary<string, FieldInfo> FieldsByName(Type type)
    {
        var map = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        // FieldsOf lists a record's own fields first, so TryAdd lets a field that hides a base
        // field win.
        foreach (var field in VennelJsonWriter.FieldsOf(type)) map.TryAdd(field.Name, field);
        return map;
    }

    /// <summary>
    /// Never returns; the object type only lets it stand in expressions.
    /// </summary>
    static object Fail(string path, Type type, JsonElement element)
        => throw new JsonException("a " + element.ValueKind + " at " + path + " does not fit a field of type " + type.Name);
}
