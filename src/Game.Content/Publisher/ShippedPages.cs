/*
 * Resolves a document name to its title and text through a fixed table in memory, so looking up a
 * page reads no file. TryGet does the lookup, and Names lists the keys it accepts.
 */
namespace Game.Content.Publisher;

/// <summary>The documents that ship with the game and are shown inside it, by the name the publisher's settings give them.</summary>
public static class ShippedPages
{
    public const string PRIVACY = "privacy";
    public const string TERMS = "terms";

    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "privacy" is found, "Privacy" is not. The raw
    /// literals keep their line breaks but drop the indentation set by the closing quotes.
    /// </summary>
    private static readonly Dictionary<string, (string title, string body)> PAGES = new(StringComparer.Ordinal)
    {
        [PRIVACY] = ("Privacy policy", """
            This game keeps everything it knows on this computer.

            It stores your progress, your settings and a random
            identifier of this install in your user data folder.
            Nothing is sent anywhere: the ads are simulated
            inside the game and no analytics leave the machine.

            To remove every trace, delete the game's data folder.
            """),
        [TERMS] = ("User agreement", """
            You may play this game for your own enjoyment.

            The game comes as it is, without warranty. Your
            progress is yours; keep a copy of the data folder
            if you want to be sure not to lose it.

            The ads shown in the game are simulations: watching
            one costs nothing and collects nothing.
            """),
    };

    public static IReadOnlyCollection<string> Names => PAGES.Keys;

    public static bool TryGet(string name, out string title, out string body)
    {
        if (PAGES.TryGetValue(name, out var page))
        {
            (title, body) = page;
            return true;
        }

        // An unknown name gives empty strings, not null; a null name throws in TryGetValue above.
        title = body = string.Empty;
        return false;
    }
}
