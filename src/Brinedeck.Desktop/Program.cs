using Brinedeck;
using Brinedeck.Desktop;

Options options;
try
{
    options = Options.Parse(args);
}
catch (LaunchException refusal)
{
    Terminal.Refuse(refusal.Message);
    return 1;
}

if (options.Answer is { } answer)
{
    Terminal.Answer(answer);
    return 0;
}

try
{
    using var host = new DesktopHost(options);
    Game.Start();
    return host.Run();
}
catch (LaunchException failure)
{
    Terminal.Fail(failure.Message);
    return 1;
}
