using Brinedeck.Tools;

var commands = Catalogue.Of<ICommand>("Command");
if (args is not [var name, .. var arguments] || !commands.TryGetValue(name, out var command))
{
    Console.Error.WriteLine("Commands:");
    foreach (var (known, tool) in commands)
        Console.Error.WriteLine($"  {known} {tool.Usage}\n      {tool.Summary}");
    return 2;
}

try
{
    return command.Run(new Arguments(arguments));
}
catch (UsageException e)
{
    Console.Error.WriteLine($"{e.Message}\nUsage: {name} {command.Usage}");
    return 2;
}
