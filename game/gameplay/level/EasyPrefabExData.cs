namespace Game.Gameplay.Level;

/// <summary>The data part of a level node: writes its stored fields into string records and reads them back when the node is made.</summary>
public class EasyPrefabExData : Behaviour
{
    /// <summary>Reads a value from its stored text.</summary>
    public delegate T ParseMethod<T>(string text);

    #pragma warning disable IDE1006 // the design's name
    public List<EasyPrefabsStringData> dataList = new();
    #pragma warning restore IDE1006

    /// <summary>Refills <see cref="dataList"/> from the current field values; a node class adds its own fields after its parent's.</summary>
    public virtual void GetExData() => dataList = new List<EasyPrefabsStringData>();

    /// <summary>
    /// Applies stored records to the public fields by name. A missing field or a value the field
    /// cannot take is logged and skipped; the other records still apply. Types the base does not
    /// read (enumerations, other lists) are left to the node class.
    /// </summary>
    public virtual void SetExData(List<EasyPrefabsStringData> list)
    {
        if (list == null) return;
        var table = NodeFieldTable.Of(GetType());
        foreach (var record in list)
        {
            if (record == null) continue;
            if (!table.TryGet(record.Name, out var field))
            {
                Log.Info(Name + " didn't have a field :(" + record.Name + ")", this);
                continue;
            }
            if (!RecordValues.IsReadType(record.type)) continue;
            try
            {
                var parsed = RecordValues.Parse(record.type, record.value);
                if (parsed == null || !field.FieldType.IsInstanceOfType(parsed)) throw new FormatException("the field cannot take it");
                field.Set(this, parsed);
            }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException or ArgumentException)
            {
                Log.Error(Name + " -> Field Name " + record.Name + " Set Value Error  -> type " + record.type + " ->value  " + record.value, this);
            }
        }
    }

    /// <summary>Appends one record of a value, typed by the value's own type.</summary>
    public void RegisterValue<T>(T value, string name)
    {
        var type = value?.GetType() ?? typeof(T);
        dataList.Add(new EasyPrefabsStringData(name, RecordValues.TypeText(type), RecordValues.ToText(value)));
    }

    /// <summary>Appends one record of a list, its elements joined by commas.</summary>
    public void RegisterListValue<T>(List<T> list, string name)
        => dataList.Add(new EasyPrefabsStringData(name, RecordValues.ListPrefix + RecordValues.TypeText(typeof(T)), ListToString(list)));

    public static string ListToString<T>(List<T> list)
    {
        if (list == null || list.Count == 0) return "";
        var texts = new string[list.Count];
        for (int i = 0; i < list.Count; i++) texts[i] = RecordValues.ToText(list[i]);
        return string.Join(",", texts);
    }

    /// <summary>Splits at every comma and parses each trimmed piece; an empty piece fails the whole text.</summary>
    public static List<T> StringToList<T>(string text, ParseMethod<T> parser)
    {
        var result = new List<T>();
        if (string.IsNullOrEmpty(text)) return result;
        foreach (var piece in text.Split(',')) result.Add(parser(piece.Trim()));
        return result;
    }

    public static T? GetEnumValue<T>(string text) where T : struct, Enum
    {
        try { return Enum.Parse<T>(text); }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            Log.Error("Parse Error:" + e.Message);
            return null;
        }
    }

    /// <summary>Reads an enumeration record by member name (compared exactly); any other value leaves the field as it is.</summary>
    protected static void ReadEnum<T>(List<EasyPrefabsStringData> list, string name, ref T field) where T : struct, Enum
    {
        if (list == null) return;
        foreach (var record in list)
            if (record != null && record.Name == name && TryMember(record.value, out T member)) field = member;
    }

    static bool TryMember<T>(string text, out T member) where T : struct, Enum
    {
        member = default;
        if (string.IsNullOrEmpty(text)) return false;
        foreach (var name in Enum.GetNames<T>())
            if (name == text) { member = Enum.Parse<T>(name); return true; }
        return false;
    }
}
