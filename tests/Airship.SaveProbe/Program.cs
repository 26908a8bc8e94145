using Airship.Engine.Core;
using Airship.Game.Data;

namespace Airship.SaveProbe;

/// <summary>
/// Usage: Airship.SaveProbe &lt;folder&gt;. Loads the data file there, then saves numbered states for ever,
/// printing each number on its own line before handing it to the store; prints "ready" once the first is on disk.
/// Exit 3: the loaded file was not a state this probe saved; exit 4: the first save did not reach the disk.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Airship.SaveProbe <folder>");
            return 2;
        }
        var log = new Log(writeToConsole: true) { Prefix = "probe " };
        using var store = new PlayerDataStore(args[0], log);
        var loaded = store.Load();
        int i = 0;
        if (loaded.HasData)
        {
            i = loaded.Data.CurLevel;
            if (!loaded.Data.Equals(SaveProbeValues.Make(i)))
            {
                Console.Error.WriteLine("loaded a state that was never saved: " + loaded.Data);
                return 3;
            }
        }
        var output = Console.Out;
        i++;
        output.WriteLine(i);
        store.Save(SaveProbeValues.Make(i));
        if (!store.Flush(TimeSpan.FromSeconds(10))) return 4;
        output.WriteLine("ready");
        while (true)
        {
            i++;
            output.WriteLine(i);
            output.Flush();
            store.Save(SaveProbeValues.Make(i));
            Thread.Sleep(1);
        }
    }
}
