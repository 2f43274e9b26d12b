namespace Fieldstand.Engine.Injection;

/// <summary>How long a resolved object lives: made each time, once per resolving scope, or once for the declaring scope and all below it.</summary>
public enum Lifetime { Transient, Scoped, Singleton }
