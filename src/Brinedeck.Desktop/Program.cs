using Brinedeck;
using Brinedeck.Desktop;

try
{
    var options = Options.Parse(args);
    if (options.Answer is { } answer)
    {
        Console.WriteLine(answer);
        return 0;
    }

    using var host = new DesktopHost(options);
    Game.Start();
    return host.Run();
}
catch (LaunchException failure)
{
    Console.Error.WriteLine($"brinedeck: {failure.Message}");
    return 1;
}
