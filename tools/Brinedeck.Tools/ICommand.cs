namespace Brinedeck.Tools;

/// <summary>A command of this program. A class named <c>SoakCommand</c> is found by itself, and runs as "soak".</summary>
public interface ICommand
{
    /// <summary>The arguments, such as "DIR [--seed N]".</summary>
    string Usage { get; }

    string Summary { get; }

    /// <summary>Returns the exit code.</summary>
    int Run(Arguments arguments);
}
