namespace Brinedeck.Tests;

public class IndirectJumpsTests
{
    /// <summary>
    /// Once the engine is loaded, Skia's routines pass to one another by plain jumps: a library whose thunk no longer looks as
    /// expected would leave every pixel drawn through its pipeline costing about twice as much, and nothing else would show it.
    /// </summary>
    [Fact]
    public void SkiasIndirectJumpsArePlainOnceTheEngineIsLoaded() => Assert.True(IndirectJumps.ArePlain);
}
