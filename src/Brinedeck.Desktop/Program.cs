using Brinedeck;
using Brinedeck.Desktop;

// First of all, before anything that would load a native library that may not be there.
if (!Package.IsWhole())
    return 1;

// Then, before anything is drawn or decoded, Skia reads what the processor can do; this loads its library.
ProcessorFeatures.Read();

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

// Skia's thunk is rewritten while nothing but its loading has run its code, and told once the host listens to the log.
string jumps = IndirectJumps.Straighten();

// A launch that fails for a reason nobody foresaw is told like one that was foreseen, and not as a crash that nobody sees.
DesktopHost? host = null;
try
{
    Game.PrepareStart();
    host = new DesktopHost(options);
    LogStream.Info(jumps);
    Game.Start();
    host.JoinNativeSide();
}
catch (Exception failure)
{
    host?.Dispose();
    if (failure is BroughtForwardException)
        Terminal.Tell(failure.Message);
    else
        Terminal.Fail(failure);
    Game.StopPreparing();
    return failure is BroughtForwardException ? 0 : 1;
}

try
{
    using (host)
        return host.Run();
}
finally
{
    Game.StopPreparing();
}
