using System.Numerics;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts;

/// <summary>Small extension operations shared across the game.</summary>
public static partial class CoreExtensions
{
    public static Transform SetLocalPositionX(this Transform transform, float x)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        return transform;
    }

    /// <summary>
    /// Logs "&lt;color=#RRGGBB&gt;message&lt;/color&gt;". The colour is (r, g, b, a) in 0..1; alpha is dropped
    /// because the log's colour tags take none.
    /// </summary>
    public static void ColoredLog(this string message, Vector4 color) =>
        Log.Info("<color=#" + Hex(color.X, color.Y, color.Z) + ">" + message + "</color>");

    public static void ForEach<T>(this T[] array, Action<T> action)
    {
        for (var i = 0; i < array.Length; i++) action(array[i]);
    }

    /// <summary>Index of the first element equal to <paramref name="t"/>, or -1.</summary>
    public static int IndexOf<T>(this T[] array, T t)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < array.Length; i++)
            if (comparer.Equals(array[i], t)) return i;
        return -1;
    }

    private static string Hex(float r, float g, float b) => Channel(r) + Channel(g) + Channel(b);

    private static string Channel(float value)
    {
        var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        return ((int)MathF.Round(clamped * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);
    }
}
