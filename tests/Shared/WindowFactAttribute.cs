using Fieldstand.Engine.Raylib;

namespace Fieldstand.Testing;

/// <summary>
/// A test that opens a real window. Without a display it is reported as skipped, with the reason,
/// instead of passing without having looked at anything.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay(out var problem)) Skip = problem;
    }
}

/// <summary>The window-opening form of a theory: skipped, with the reason, where no display is found.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DisplayCheck.HasDisplay(out var problem)) Skip = problem;
    }
}
