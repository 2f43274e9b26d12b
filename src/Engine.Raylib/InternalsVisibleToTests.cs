using System.Runtime.CompilerServices;

// The drawing caches are internal; the engine's tests check them without a window.
[assembly: InternalsVisibleTo("Fieldstand.Engine.Tests")]
