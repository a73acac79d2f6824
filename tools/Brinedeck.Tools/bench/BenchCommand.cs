namespace Brinedeck.Tools;

/// <summary>Runs the bench cases one after another, so that none disturbs another's timing.</summary>
public sealed class BenchCommand : ICommand
{
    public string Usage => "[case...]";

    public string Summary => "Measures time and memory against their limits.";

    public int Run(Arguments arguments)
    {
        bool anyOver = false;
        foreach (var (name, bench) in Catalogue.Pick<IBenchCase>("Bench", arguments.Rest()))
        {
            Console.WriteLine(name);
            foreach (var figure in bench.Measure())
            {
                bool isOver = figure.Value > figure.Limit;
                string verdict = figure.Limit is { } limit ? $"{(isOver ? "OVER" : "within")} {limit}" : "";
                Console.WriteLine($"  {figure.Name,-44} {figure.Value,10:0.00} {figure.Unit,-6} {verdict}");
                anyOver |= isOver;
            }
        }
        return anyOver ? 1 : 0;
    }
}
