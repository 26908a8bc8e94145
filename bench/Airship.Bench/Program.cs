namespace Airship.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        EngineLoadScenario.Run(Console.Out);
        return 0;
    }
}
