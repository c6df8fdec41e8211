using System.Runtime.CompilerServices;

// Authored settings are internal: the content that authors them and the tests that check them see them.
[assembly: InternalsVisibleTo("Game.Runtime")]
[assembly: InternalsVisibleTo("Game.Content")]
[assembly: InternalsVisibleTo("Game.App")]
[assembly: InternalsVisibleTo("corvane.Runtime.Tests")]
[assembly: InternalsVisibleTo("Game.Runtime.Tests")]
[assembly: InternalsVisibleTo("Game.Content.Tests")]
[assembly: InternalsVisibleTo("Game.App.Tests")]
[assembly: InternalsVisibleTo("Benchmarks")]
