namespace Airship.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Airship: the window host is not wired yet.");
        return 0;
    }
}
