namespace Engine;

/// <summary>The kind of value a preference key holds. The numbers are the ones written to the save file.</summary>
public enum PrefsType
{
    Int = 1,
    Float = 2,
    String = 3,
}
