/*
 * Gives the helpers of DuruvodMethod a call form on the object they work on, and adds small vector
 * builders of its own. The CreateWithNew methods are worked out here: each returns a new vector
 * with one component replaced. The others hold no logic beyond turning a number into text or
 * passing a list by reference; the result and the edge cases come from the DuruvodMethod method of
 * the same name. No state is kept between calls. A null receiver does not fail at the extension
 * call itself but is handed on to the helper.
 */
namespace DuruvodMethodLibrary;

/// <summary>A few of <see cref="DuruvodMethod"/>'s helpers as extension methods.</summary>
public static class ExtensionMethod
{
    /// <summary>
    /// The vector passed in is not written to, so the caller must store the result: (1, 2) with x =
    /// 5 returns (5, 2).
    /// </summary>
    public static Vector2 CreateWithNewX(this Vector2 v, float x) => new(x, v.Y);
    public static Vector2 CreateWithNewY(this Vector2 v, float y) => new(v.X, y);
    public static Vector3 CreateWithNewX(this Vector3 v, float x) => new(x, v.Y, v.Z);
    public static Vector3 CreateWithNewY(this Vector3 v, float y) => new(v.X, y, v.Z);
    public static Vector3 CreateWithNewZ(this Vector3 v, float z) => new(v.X, v.Y, z);
    /// <summary>
    /// Y, Z and W are copied across by position, so the argument order matters: (1, 2, 3, 4) with x
    /// = 9 gives (9, 2, 3, 4).
    /// </summary>
    public static Vector4 CreateWithNewX(this Vector4 v, float x) => new(x, v.Y, v.Z, v.W);
    public static Vector4 CreateWithNewY(this Vector4 v, float y) => new(v.X, y, v.Z, v.W);
    public static Vector4 CreateWithNewZ(this Vector4 v, float z) => new(v.X, v.Y, z, v.W);
    public static Vector4 CreateWithNewW(this Vector4 v, float w) => new(v.X, v.Y, v.Z, w);

    public static void RenameWithChildCount(this GameObject gameObject) => DuruvodMethod.RenameWithChildCount(gameObject);

    public static bool IsLayer(this GameObject obj, string layerName) => DuruvodMethod.IsLayer(obj, layerName);

    public static bool IsInLayerMask(this GameObject obj, int layerMask) => DuruvodMethod.IsInLayerMask(obj, layerMask);

    public static string GetSpecialSequenceFromString(this string targetString, IList<char> list, int startIndex, int lenght) =>
        DuruvodMethod.GetSpecialSequenceFromString(targetString, list, startIndex, lenght);

    public static bool HasChildNode(this Transform targetRoot, Transform targetChild) => DuruvodMethod.HasChildNode(targetRoot, targetChild);

    /// <summary>
    /// The invariant culture keeps the digits and the minus sign the same on every machine before
    /// the helper sees them; -1234567 arrives as "-1234567".
    /// </summary>
    public static string ToSeparatedNumber(this int targetNum, int targetSeparatedCount, string targetSeparatedString) =>
        DuruvodMethod.ToSeparatedNumber(targetNum.ToString(System.Globalization.CultureInfo.InvariantCulture), targetSeparatedCount, targetSeparatedString);

    public static string ToSeparatedNumber(this long targetNum, int targetSeparatedCount, string targetSeparatedString) =>
        DuruvodMethod.ToSeparatedNumber(targetNum.ToString(System.Globalization.CultureInfo.InvariantCulture), targetSeparatedCount, targetSeparatedString);

    /// <summary>
    /// Unlike the whole-number overloads, the text handed on can hold a decimal point, which is a
    /// point whatever the machine's culture: 1234.5f arrives as "1234.5".
    /// </summary>
    public static string ToSeparatedNumber(this float targetNum, int targetSeparatedCount, string targetSeparatedString) =>
        DuruvodMethod.ToSeparatedNumber(targetNum.ToString(System.Globalization.CultureInfo.InvariantCulture), targetSeparatedCount, targetSeparatedString);

    /// <summary>
    /// Very large or small values arrive in exponent form, for example 1E+16, so the helper does
    /// not always get plain digits.
    /// </summary>
    public static string ToSeparatedNumber(this double targetNum, int targetSeparatedCount, string targetSeparatedString) =>
        DuruvodMethod.ToSeparatedNumber(targetNum.ToString(System.Globalization.CultureInfo.InvariantCulture), targetSeparatedCount, targetSeparatedString);

    /// <summary>
    /// The ref points at this method's own parameter. Changes made to the list object reach the
    /// caller, but a different list assigned through the ref would not.
    /// </summary>
    public static void AddRangeToListInherit<T, TSource>(this List<T> list, IEnumerable<TSource> targets) =>
        DuruvodMethod.AddRangeToListInherit(ref list, targets);

    public static void AddRangeToListWithUniqueCheck<T>(this List<T> list, IEnumerable<T> targets) =>
        DuruvodMethod.AddRangeToListWithUniqueCheck(ref list, targets);

    /// <summary>
    /// T and TSource carry no constraint linking them, so the compiler accepts unrelated types
    /// here; both are inferred from the arguments.
    /// </summary>
    public static void AddRangeToListWithUniqueCheckInherit<T, TSource>(this List<T> list, IEnumerable<TSource> targets) =>
        DuruvodMethod.AddRangeToListWithUniqueCheckInherit(ref list, targets);

    public static void AddToListWithUniqueCheck<T>(this List<T> list, T target) => DuruvodMethod.AddToListWithUniqueCheck(ref list, target);

    public static void AddToListWithUniqueCheckInherit<T, TSource>(this List<T> list, TSource target) =>
        DuruvodMethod.AddToListWithUniqueCheckInherit(ref list, target);

    public static void RemoveListElement<T>(this List<T> list, T target) => DuruvodMethod.RemoveListElement(ref list, target);

    public static void RemoveListElementInherit<T, TSource>(this List<T> list, TSource target) =>
        DuruvodMethod.RemoveListElementInherit(ref list, target);

    public static void RemoveRangeListElement<T>(this List<T> list, IEnumerable<T> targets) => DuruvodMethod.RemoveRangeListElement(ref list, targets);

    public static void RemoveRangeListElementInherit<T, TSource>(this List<T> list, IEnumerable<TSource> targets) =>
        DuruvodMethod.RemoveRangeListElementInherit(ref list, targets);
}
