/*
 * Prints one fixed line and exits with 0, whatever the arguments.
 */
namespace Game.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("The game is being assembled; run the tests with 'dotnet test'.");
        return args.Length == 0 ? 0 : 0;
    }
}
