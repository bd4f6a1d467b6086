/*
 * Borrows a console first, then returns App.Run's result as exit code.
 */
namespace Strikepoint.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        ParentConsole.AttachIfWanted(args);
        return App.Run(args, Console.Out, Console.Error);
    }
}
