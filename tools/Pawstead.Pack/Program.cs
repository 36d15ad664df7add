using Pawstead.Game.Content.Packs;
using Pawstead.Game.Content.Scenes;

// Builds the game's content packs from their C# scene builders: dotnet run --project tools/Pawstead.Pack -- --out DIR
if (args.Length != 2 || args[0] != "--out")
{
    Console.Error.WriteLine("usage: Pawstead.Pack --out DIR");
    return 2;
}

try
{
    foreach (string file in Packs.WriteAll(args[1], PackWords.Create()))
    {
        Console.WriteLine($"{file} ({new FileInfo(file).Length} bytes)");
    }

    return 0;
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
{
    Console.Error.WriteLine("pack: " + ex.Message);
    return 1;
}
