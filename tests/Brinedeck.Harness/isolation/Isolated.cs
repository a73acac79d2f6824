using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Brinedeck.Harness;

/// <summary>
/// Calls a lambda in a process of its own, where every static is fresh. What it captures goes over as a copy (see
/// <see cref="Parcel"/>), and only its result comes back.
/// </summary>
public static class Isolated
{
    private const int kOutputLinesShown = 12;

    private static readonly TimeSpan s_defaultPatience = TimeSpan.FromMinutes(10);

    /// <param name="environment">Variables to set in the process.</param>
    /// <param name="patience">How long the call may take before it counts as hung.</param>
    /// <exception cref="ScenarioException">The call threw, crashed or hung; the message has its stack and output.</exception>
    public static T Call<T>(Func<T> call, Dictionary<string, string>? environment = null, TimeSpan? patience = null)
    {
        string exchange = Path.GetTempFileName();
        try
        {
            File.WriteAllText(exchange, Parcel.Pack(call)!.ToJsonString());
            RunChild(exchange, environment ?? [], patience ?? s_defaultPatience);
            return (T)Parcel.Unpack(JsonNode.Parse(File.ReadAllText(exchange)))!;
        }
        finally
        {
            File.Delete(exchange);
        }
    }

    /// <summary>How to start one of the programs that were built into this folder.</summary>
    public static ProcessStartInfo Dotnet(params string[] arguments)
    {
        string root = Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..");
        return new ProcessStartInfo(Path.GetFullPath(Path.Combine(root, "dotnet")), arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
    }

    private static void RunChild(string exchange, Dictionary<string, string> environment, TimeSpan patience)
    {
        // The first list of dependencies is the running program's, which knows the assembly that the lambda is in.
        string dependencies = ((string)AppContext.GetData("APP_CONTEXT_DEPS_FILES")!).Split(';')[0];
        var start = Dotnet("exec", "--depsfile", dependencies, typeof(Isolated).Assembly.Location, exchange);
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.Environment["DOTNET_TieredPGO"] = "0";
        foreach (var (name, value) in environment)
            start.Environment[name] = value;

        using var child = Process.Start(start)!;
        var output = ReadAll(child.StandardOutput);
        var errors = ReadAll(child.StandardError);
        bool hung = !child.WaitForExit(patience);
        if (hung)
            child.Kill(entireProcessTree: true);
        else if (child.ExitCode == 0)
            return;

        string cause = hung ? $"No result after {patience}." : $"{errors.Result.Trim()}\n(exit code {child.ExitCode})";
        throw new ScenarioException(
            $"{cause}\n--- log ---\n{string.Join('\n', output.Result.Split('\n').TakeLast(kOutputLinesShown))}");
    }

    // On threads of their own: parallel tests can leave none free in the pool, and a full pipe would stall the child.
    private static Task<string> ReadAll(StreamReader pipe) =>
        Task.Factory.StartNew(pipe.ReadToEnd, TaskCreationOptions.LongRunning);

    private static int Main(string[] arguments)
    {
        string exchange = arguments[0];
        try
        {
            var call = (Delegate)Parcel.Unpack(JsonNode.Parse(File.ReadAllText(exchange)))!;
            File.WriteAllText(exchange, Parcel.Pack(call.DynamicInvoke())?.ToJsonString() ?? "null");
            return 0;
        }
        catch (TargetInvocationException e)
        {
            Console.Error.WriteLine(e.InnerException);
            return 1;
        }
    }
}
