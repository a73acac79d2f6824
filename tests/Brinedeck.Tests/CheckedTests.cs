using System.Runtime.CompilerServices;

namespace Brinedeck.Tests;

internal static class CheckedTests
{
    /// <summary>
    /// Every test draws in the renderer's checking mode, and so does every process that it starts, where the frames that a
    /// script runs are drawn and checked every few frames; unless the environment turns it off (0).
    /// </summary>
    [ModuleInitializer]
    internal static void TurnOn() => DrawingChecks.TurnOnUnlessOff();
}
