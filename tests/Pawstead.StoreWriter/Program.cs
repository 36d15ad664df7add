using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.StoreWriter;

// Usage: hold DIR | write DIR. Prints "ready" once the store is open. Exits when stdin closes, so a
// crashed test run does not leave writers behind.
if (args.Length != 2 || (args[0] != "hold" && args[0] != "write"))
{
    Console.Error.WriteLine("usage: Pawstead.StoreWriter hold|write DIR");
    return 2;
}

var log = new Log();
FilePreferenceStore store;
try
{
    store = new FilePreferenceStore(args[1], log);
}
catch (DataFolderInUseException e)
{
    Console.Error.WriteLine(e.Message);
    return 3;
}

using (store)
{
    if (args[0] == "hold")
    {
        Console.WriteLine("ready");
        while (Console.In.ReadLine() is not null)
        {
        }

        return 0;
    }

    var watcher = new Thread(() =>
    {
        while (Console.In.ReadLine() is not null)
        {
        }

        Environment.Exit(0);
    })
    {
        IsBackground = true,
    };
    watcher.Start();

    Console.WriteLine("ready");
    for (int frame = store.GetInt(WriterFrame.CountKey); ; frame++)
    {
        WriterFrame.Write(store, frame);
        store.EndFrame();

        // Everything up to this count is on disk now; the test holds the store to that.
        Console.WriteLine(frame + 1);
    }
}
