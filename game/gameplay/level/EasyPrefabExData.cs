namespace Game.Gameplay;

/// <summary>The data part of a level node: writes its stored fields into string records and reads them back when the node is made.</summary>
public class EasyPrefabExData : Behaviour
{
    /// <summary>Reads a value from its stored text.</summary>
    public delegate T ParseMethod<T>(string text);

    #pragma warning disable IDE1006 // the design's name
    public List<EasyPrefabsStringData> dataList = new();
    #pragma warning restore IDE1006

    /// <summary>Refills <see cref="dataList"/> from the current field values.</summary>
    public virtual void GetExData() => dataList = new List<EasyPrefabsStringData>();

    /// <summary>Applies stored records to the fields.</summary>
    public virtual void SetExData(List<EasyPrefabsStringData> list) { }

    public void RegisterValue<T>(T value, string name) { }

    public void RegisterListValue<T>(List<T> list, string name) { }

    public static string ListToString<T>(List<T> list) => "";

    public static List<T> StringToList<T>(string text, ParseMethod<T> parser) => new();

    public static T? GetEnumValue<T>(string text) where T : struct, Enum => null;
}
