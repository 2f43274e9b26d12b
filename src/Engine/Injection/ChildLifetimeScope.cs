namespace Fieldstand.Engine.Injection;

/// <summary>A scope made in code under another one; its registrations come from the creating call.</summary>
public sealed class ChildLifetimeScope : LifetimeScope { }
