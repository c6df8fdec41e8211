using System.Runtime.CompilerServices;

// The rooms' authored settings are internal: the content builds them and the tests read them.
[assembly: InternalsVisibleTo("Game.Content")]
[assembly: InternalsVisibleTo("Game.Content.Tests")]
[assembly: InternalsVisibleTo("Game.Runtime.Tests")]
