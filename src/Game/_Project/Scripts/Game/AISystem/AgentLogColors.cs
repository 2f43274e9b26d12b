using System.Numerics;

namespace _Project.Scripts.Game.AISystem;

/// <summary>The colour of an agent's state lines in the log tells its kind at a glance.</summary>
internal static class AgentLogColors
{
    /// <summary>Carriers and cashiers (FFEB04).</summary>
    public static readonly Vector4 Worker = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Cleaners (0000FF).</summary>
    public static readonly Vector4 Cleaner = new(0f, 0f, 1f, 1f);

    /// <summary>Customers (FF00FF).</summary>
    public static readonly Vector4 Customer = new(1f, 0f, 1f, 1f);
}
