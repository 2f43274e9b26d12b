/*
 * Holds a colour as four floats and converts it to and from bytes, hex text and vectors.
 * Arithmetic leaves channels unclamped, so values above 1 survive until a byte is asked for; Lerp
 * limits its fraction, not the channels. Parsing runs from FromHex through FromBytes, while output
 * runs from ToHex through the byte properties to ToByte, which does the clamping and rounding.
 */
using System.Globalization;
using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// An RGBA colour with float channels (0..1 for ordinary colours). The one colour type of the
/// engine, the UI and the game.
/// </summary>
public readonly struct Color : IEquatable<Color>
{
    public readonly float R;
    public readonly float G;
    public readonly float B;
    public readonly float A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>From bytes 0..255 per channel.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        // Six digits carry no alpha, so they move up one byte and get an opaque one: 8EC8E8
        // becomes 8EC8E8FF, and both forms then unpack alike.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        // Each cast keeps the lowest eight bits, so the shifts pick out red, green, blue and alpha
        // in that order.
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>Linear blend from <paramref name="a"/> to <paramref name="b"/>; t is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public Vector4 ToVector4() => new(R, G, B, A);

    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Channel r as a byte, clamped and rounded.</summary>
    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);

    /// <summary>
    /// Alpha is written even when opaque. Channels made from bytes come back exactly, but others
    /// are rounded: Gray gives #808080FF, which parses to about 0.502 rather than 0.5.
    /// </summary>
    public string ToHex() => $"#{R8:X2}{G8:X2}{B8:X2}{A8:X2}";

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is scaled along with the colour; follow with WithAlpha to change brightness alone.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);
    /// <summary>
    /// Alphas add too, so the sum of two opaque colours has alpha 2.
    /// </summary>
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>
    /// Channels are compared exactly, with no tolerance, so two colours that print the same can
    /// still differ.
    /// </summary>
    public bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");

    /// <summary>
    /// Clamping comes before the cast, so 1.2 gives 255 instead of overflowing the byte. Exact
    /// halves round to the even number: 0.5 * 255 = 127.5 gives 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round((v < 0f ? 0f : v > 1f ? 1f : v) * 255f);
}
