/*
 * Serves as one broad sample for the writer, with inherited fields coming from SaveBase.
 */
using System.Numerics;

namespace Fieldstand.Engine.Tests.Storage.Fixtures;

/// <summary>Every kind of field the writer takes, mixed with every kind it must leave out.</summary>
public class Save : SaveBase
{
    public const int Format = 3;
    public static int Shared = 9;

    public Mood mood = Mood.Angry;
    public int Property { get; set; } = 7;
    /// <summary>
    /// Has no exact binary form: widened to double it would print as 0.10000000149, so a wrong
    /// number width shows.
    /// </summary>
    public float ratio = 0.1f;
    public readonly int fixedValue = 5;
    public float half = 2.5f;
    [NonSerialized] public int cache = 6;
    public double scale = 0.3;
    public Stats stats = new();
    public Action? callback;
    public List<int> scores = new() { 3, 4 };
    public int[][] grid = { new[] { 1 } };
    public List<int[]> rows = new() { new[] { 1 } };
    public List<List<int>> nested = new() { new() { 1 } };
    public Dictionary<string, int> map = new() { ["a"] = 1 };
    /// <summary>
    /// Unlike Stats, its type lacks [Serializable].
    /// </summary>
    public Plain plain = new();
    public Stats[] party = { new Stats { hp = 1 } };
    public Vector2 pos = new(1, 2);
    public bool flag = true;
    /// <summary>
    /// Beyond the 32-bit range, so a cut to int would show.
    /// </summary>
    public long big = -5_000_000_000;
}
