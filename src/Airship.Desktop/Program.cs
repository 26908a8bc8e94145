/*
 * Parses the arguments, then either prints the error with the usage text and returns 1, or returns
 * what DesktopApp.Run gives back.
 */
namespace Airship.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, Environment.GetEnvironmentVariable, out var options, out var error))
        {
            Console.Error.WriteLine("Airship: " + error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 1;
        }
        return DesktopApp.Run(options, Console.Out, Console.Error);
    }
}
