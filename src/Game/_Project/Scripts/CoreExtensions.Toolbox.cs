using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts;

// The rest of the toolbox: small helpers kept at hand for new code, though nothing in the game calls them yet.
// Random choices draw from the game's one generator, so they repeat with its seed.
//
// Every member of this class is in scope for all code under _Project.Scripts, and a match found here is taken
// before any extension further out (System.Linq among them). So nothing here may take the plain form of a LINQ
// operation on an array: `Last` and `Sum` need an argument LINQ's forms do not have, and a test keeps LINQ's
// calls where they were.
public static partial class CoreExtensions
{
    // --- dictionaries -------------------------------------------------------------------------

    /// <summary>Adds <paramref name="amount"/> to the key's value, or stores it as the first value; returns the new value.</summary>
    public static TValue AddOrAdjust<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key, TValue amount)
        where TKey : notnull where TValue : INumber<TValue>
    {
        var value = dictionary.TryGetValue(key, out var old) ? old + amount : amount;
        dictionary[key] = value;
        return value;
    }

    /// <summary>Stores the value under the key, whether or not the key was there.</summary>
    public static void AddOrSet<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key, TValue value) where TKey : notnull =>
        dictionary[key] = value;

    public static void ForEachKey<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, Action<TKey> action) where TKey : notnull
    {
        foreach (var key in dictionary.Keys) action(key);
    }

    public static void ForEachValue<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, Action<TValue> action) where TKey : notnull
    {
        foreach (var value in dictionary.Values) action(value);
    }

    // --- arrays ---------------------------------------------------------------------------------

    /// <summary>Same length and equal elements in the same order; two missing arrays are equal.</summary>
    public static bool ArraysEqual<T>(this T[]? array, T[]? other)
    {
        if (array is null || other is null) return array is null && other is null;
        return array.AsSpan().SequenceEqual(other, EqualityComparer<T>.Default);
    }

    /// <summary>The elements as one readable line, "a, b, c".</summary>
    public static string Display<T>(this IEnumerable<T> items) =>
        string.Join(", ", items.Select(item => Convert.ToString(item, CultureInfo.InvariantCulture)));

    /// <summary>A copy without the last element (an empty array stays empty).</summary>
    public static T[] DropLast<T>(this T[] array) => array.Length == 0 ? [] : array[..^1];

    /// <summary>The elements that match, in order.</summary>
    public static T[] Filter<T>(this T[] array, Predicate<T> match) => Array.FindAll(array, match);

    /// <summary>The first element that matches, or the default.</summary>
    public static T? Find<T>(this T[] array, Predicate<T> match) => Array.Find(array, match);

    /// <summary>
    /// A matching element found by testing the elements in a random order, so each match is equally likely;
    /// the default when none matches.
    /// </summary>
    public static T? FindRandomOrder<T>(this T[] array, Predicate<T> match)
    {
        var order = Shuffle(Enumerable.Range(0, array.Length).ToArray());
        foreach (var i in order)
            if (match(array[i])) return array[i];
        return default;
    }

    /// <summary>The element at <paramref name="index"/> when the array has one there, otherwise a random element.</summary>
    public static T GetByIndexOrRandom<T>(this T[] array, int index) => IsInRange(array, index) ? array[index] : GetRandomItem(array);

    /// <summary>A random element; an empty array has none and throws.</summary>
    public static T GetRandomItem<T>(this T[] array)
    {
        if (array.Length == 0) throw new InvalidOperationException("An empty array has no random item.");
        return array[Rand.Range(0, array.Length)];
    }

    /// <summary>The indices of <paramref name="count"/> different elements (all of them when there are fewer), in random order.</summary>
    public static int[] GetUniqueRandomObjectIDs<T>(this T[] array, int count) =>
        Shuffle(Enumerable.Range(0, array.Length).ToArray())[..Math.Clamp(count, 0, array.Length)];

    /// <summary><paramref name="count"/> elements from different places of the array (all when there are fewer), in random order.</summary>
    public static T[] GetUniqueRandomObjects<T>(this T[] array, int count) =>
        Array.ConvertAll(GetUniqueRandomObjectIDs(array, count), i => array[i]);

    /// <summary>Whether an element equals <paramref name="item"/>.</summary>
    public static bool Has<T>(this T[] array, T item) => IndexOf(array, item) >= 0;

    /// <summary>Whether <paramref name="index"/> is an index of the array (the name could also mean a number between two bounds; here it is the index).</summary>
    public static bool IsInRange<T>(this T[] array, int index) => index >= 0 && index < array.Length;

    /// <summary>Whether <paramref name="index"/> is the array's last index.</summary>
    public static bool IsLast<T>(this T[] array, int index) => array.Length > 0 && index == array.Length - 1;

    public static bool IsNullOrEmpty<T>(this T[]? array) => array is null || array.Length == 0;

    /// <summary>
    /// The element <paramref name="fromEnd"/> places before the end: 0 is the last. The count is required so that
    /// a plain <c>array.Last()</c> stays LINQ's.
    /// </summary>
    public static T Last<T>(this T[] array, int fromEnd) => array[array.Length - 1 - fromEnd];

    /// <summary>A copy of the array (the elements themselves are shared).</summary>
    public static T[] MakeCopy<T>(this T[] array) => (T[])array.Clone();

    /// <summary>A copy without the first element equal to <paramref name="item"/>; the same elements when none is.</summary>
    public static T[] Remove<T>(this T[] array, T item)
    {
        var index = IndexOf(array, item);
        return index < 0 ? MakeCopy(array) : [.. array[..index], .. array[(index + 1)..]];
    }

    /// <summary>
    /// The elements in a random order, as a new array: the array itself stays as it was, as with LINQ's
    /// <c>Shuffle</c>, which a call on an array would otherwise have reached.
    /// </summary>
    public static T[] Shuffle<T>(this T[] array)
    {
        var shuffled = MakeCopy(array);
        for (var i = shuffled.Length - 1; i > 0; i--)
        {
            var j = Rand.Range(0, i + 1);
            (shuffled[i], shuffled[j]) = (shuffled[j], shuffled[i]);
        }
        return shuffled;
    }

    /// <summary>Sorts in place, smallest first (as the span sort a call on an array would otherwise reach), and returns the array.</summary>
    public static T[] Sort<T>(this T[] array)
    {
        Array.Sort(array);
        return array;
    }

    /// <summary>Sorts in place, largest first, and returns the array.</summary>
    public static T[] SortRevese<T>(this T[] array)
    {
        Array.Sort(array, (a, b) => Comparer<T>.Default.Compare(b, a));
        return array;
    }

    /// <summary><paramref name="length"/> elements from <paramref name="start"/> on, as a new array.</summary>
    public static T[] SubArray<T>(this T[] array, int start, int length) => array.AsSpan(start, length).ToArray();

    /// <summary>The sum of the numbers picked from each element (with a picker, so that a plain <c>Sum()</c> stays LINQ's).</summary>
    public static TResult Sum<T, TResult>(this T[] array, Func<T, TResult> pick, TResult start) where TResult : INumber<TResult>
    {
        var total = start;
        foreach (var item in array) total += pick(item);
        return total;
    }

    // --- text and numbers -------------------------------------------------------------------------

    /// <summary>The enumeration value that the text names (case ignored); throws for a name it does not have.</summary>
    public static TEnum ToEnum<TEnum>(this string text) where TEnum : struct, Enum => Enum.Parse<TEnum>(text, ignoreCase: true);

    /// <summary>The value with a random sign.</summary>
    public static float SetRandomSign(this float value) => Rand.Range(0, 2) == 0 ? -value : value;

    /// <summary>A space before each capital that follows a lower-case letter or digit: "WaterTank" becomes "Water Tank".</summary>
    public static string AddSpaces(this string text)
    {
        var result = new StringBuilder(text.Length + 8);
        for (var i = 0; i < text.Length; i++)
        {
            if (i > 0 && char.IsUpper(text[i]) && char.IsLetterOrDigit(text[i - 1]) && !char.IsUpper(text[i - 1])) result.Append(' ');
            result.Append(text[i]);
        }
        return result.ToString();
    }

    /// <summary>The text between the first "[" and the "]" after it (square brackets); empty when there is no such pair.</summary>
    public static string FindStringInsideBrackets(this string text)
    {
        var open = text.IndexOf('[');
        var close = open < 0 ? -1 : text.IndexOf(']', open + 1);
        return close < 0 ? "" : text[(open + 1)..close];
    }

    /// <summary>The public instance fields of the object's type, in declaration order.</summary>
    public static FieldInfo[] GetFields(this object value) => value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>The type's name and its public fields, "Name { a = 1, b = x }".</summary>
    public static string ObjectToString(this object value) =>
        value.GetType().Name + " { " + string.Join(", ", GetFields(value).Select(f => f.Name + " = " + Convert.ToString(f.GetValue(value), CultureInfo.InvariantCulture))) + " }";

    // --- transforms and scene objects ---------------------------------------------------------

    /// <summary>The object's component of the type, added first when it has none.</summary>
    public static T GetOrSetComponent<T>(this SceneObject sceneObject) where T : Component, new() =>
        sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();

    /// <summary>Mirrors the transform left to right (its local scale's x changes sign); a mirrored picture rather than a vector is meant.</summary>
    public static Transform FlipX(this Transform transform)
    {
        var s = transform.LocalScale;
        transform.LocalScale = s with { X = -s.X };
        return transform;
    }

    /// <summary>Mirrors the transform top to bottom (its local scale's y changes sign).</summary>
    public static Transform FlipY(this Transform transform)
    {
        var s = transform.LocalScale;
        transform.LocalScale = s with { Y = -s.Y };
        return transform;
    }

    /// <summary>The child at <paramref name="index"/>, when there is one.</summary>
    public static bool TryGetChild(this Transform transform, int index, out Transform? child)
    {
        child = index >= 0 && index < transform.ChildCount ? transform.GetChild(index) : null;
        return child is not null;
    }

    /// <summary>No offset, turn or scale against the parent.</summary>
    public static Transform ResetLocal(this Transform transform)
    {
        transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        transform.LocalScale = Vector3.One;
        return transform;
    }

    /// <summary>At the world's origin, unturned in the world, at its own scale of one.</summary>
    public static Transform ResetGlobal(this Transform transform)
    {
        transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        transform.LocalScale = Vector3.One;
        return transform;
    }

    public static Transform SetPositionX(this Transform transform, float x) => SetPosition(transform, transform.Position with { X = x });
    public static Transform SetPositionY(this Transform transform, float y) => SetPosition(transform, transform.Position with { Y = y });
    public static Transform SetPositionZ(this Transform transform, float z) => SetPosition(transform, transform.Position with { Z = z });

    public static Transform SetLocalPositionY(this Transform transform, float y)
    {
        transform.LocalPosition = transform.LocalPosition with { Y = y };
        return transform;
    }

    public static Transform SetLocalPositionZ(this Transform transform, float z)
    {
        transform.LocalPosition = transform.LocalPosition with { Z = z };
        return transform;
    }

    /// <summary>A point given in the transform's own space, in the world (the point's world position, not a screen point's).</summary>
    public static Vector3 ToWorldPosition(this Transform transform, Vector3 localPoint) => transform.TransformPoint(localPoint);

    /// <summary>A random point on the ground around the transform, at most <paramref name="radius"/> away, at its height.</summary>
    public static Vector3 GetRandomPositionAroundObject(this Transform transform, float radius)
    {
        var offset = Rand.InsideUnitCircle * radius;
        return transform.Position + new Vector3(offset.X, 0f, offset.Y);
    }

    private static Transform SetPosition(Transform transform, Vector3 position)
    {
        transform.Position = position;
        return transform;
    }

    // --- vectors and colours ------------------------------------------------------------------

    /// <summary>The number added to every component.</summary>
    public static Vector3 AddFloat(this Vector3 vector, float amount) => vector + new Vector3(amount);

    public static Vector3 AddToX(this Vector3 vector, float amount) => vector with { X = vector.X + amount };
    public static Vector3 AddToY(this Vector3 vector, float amount) => vector with { Y = vector.Y + amount };
    public static Vector3 AddToZ(this Vector3 vector, float amount) => vector with { Z = vector.Z + amount };
    public static Vector3 MultX(this Vector3 vector, float factor) => vector with { X = vector.X * factor };
    public static Vector3 MultY(this Vector3 vector, float factor) => vector with { Y = vector.Y * factor };
    public static Vector3 MultZ(this Vector3 vector, float factor) => vector with { Z = vector.Z * factor };
    public static Vector3 SetX(this Vector3 vector, float x) => vector with { X = x };
    public static Vector3 SetY(this Vector3 vector, float y) => vector with { Y = y };
    public static Vector3 SetZ(this Vector3 vector, float z) => vector with { Z = z };

    /// <summary>Every component set to <paramref name="value"/>.</summary>
    public static Vector3 SetAll(this Vector3 vector, float value) => new(value);

    /// <summary>Component by component product.</summary>
    public static Vector3 Mult(this Vector3 vector, Vector3 other) => vector * other;

    /// <summary>The plane's (x, y) as a point with z = 0.</summary>
    public static Vector3 ToVector3(this Vector2 vector) => new(vector, 0f);

    /// <summary>The (x, y) of the point, z dropped.</summary>
    public static Vector2 ToVector2(this Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>A random point in the box between two corners.</summary>
    public static Vector3 GetRandomPosition(this Vector3 min, Vector3 max) =>
        new(Rand.Range(min.X, max.X), Rand.Range(min.Y, max.Y), Rand.Range(min.Z, max.Z));

    // The swizzles read as a shader's do: the named components, in that order.
    public static Vector2 xz(this Vector3 vector) => new(vector.X, vector.Z);
    public static Vector2 xy(this Vector3 vector) => new(vector.X, vector.Y);
    public static Vector3 xyz(this Vector4 vector) => new(vector.X, vector.Y, vector.Z);

    public static Color SetAlpha(this Color color, float alpha) => color.WithAlpha(alpha);

    /// <summary>
    /// A colour given as (r, g, b, a) in 0..1, as <see cref="ColoredLog"/> takes it, as "RRGGBB": upper case, each channel
    /// clamped, alpha left out as in the log's colour tags. (The engine's own colour has a ToHex of its own, which a
    /// call on it reaches first.)
    /// </summary>
    public static string ToHex(this Vector4 color) => Hex(color.X, color.Y, color.Z);
}
