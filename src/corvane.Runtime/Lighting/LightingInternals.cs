using System.Runtime.CompilerServices;

// Authored settings of the lighting and scene-switch components are internal: the content sets them and the tests read them.
[assembly: InternalsVisibleTo("Game.Content")]
[assembly: InternalsVisibleTo("Game.Content.Tests")]
[assembly: InternalsVisibleTo("corvane.Runtime.Tests")]
