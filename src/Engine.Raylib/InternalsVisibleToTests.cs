using System.Runtime.CompilerServices;

// The drawing caches are internal; the engine's tests check them without a window. Both test projects compare
// the window's kept picture with whole frames through the host's internal check.
[assembly: InternalsVisibleTo("Fieldstand.Engine.Tests")]
[assembly: InternalsVisibleTo("Fieldstand.Game.Tests")]
