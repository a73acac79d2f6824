namespace Brinedeck.Tests;

/// <summary>The game's own program rewrites the thunk, and says so; see the real window's tests.</summary>
public class IndirectJumpsTests
{
    /// <summary>A test or tool that does not ask for it runs Skia's library as it was shipped.</summary>
    [Fact]
    public void OnlyAProgramThatAsksHasSkiasThunkRewritten()
    {
        ProcessorFeatures.Read();
        Assert.True(IndirectJumps.HasThunk, "The Skia library loaded here has no retpoline thunk to rewrite, or it is not "
            + "mapped readable and executable: this build of it needs no rewrite, and the case cannot hold.");
        Assert.False(IndirectJumps.ArePlain);
    }

    /// <summary>The off switch reads its value as every switch of the environment does; a value it does not know keeps.</summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData(" ", false)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("Off", false)]
    [InlineData("no", false)]
    [InlineData("1", true)]
    [InlineData(" YES ", true)]
    [InlineData("on", true)]
    [InlineData("keep", true)]
    public void TheSwitchKeepsTheThunkForOnAndForAnyValueItDoesNotKnow(string? value, bool keeps)
    {
        string? asked = IndirectJumps.KeepAsked(value);
        Assert.Equal(keeps, asked is not null);
        if (asked is not null)
            Assert.StartsWith($"as {IndirectJumps.kKeepVariable}={value!.Trim()} ", asked);
        if (value is "keep")
            Assert.Contains("is neither on (1, true, yes, on) nor off (0, false, no, off)", asked);
    }

    /// <summary>
    /// Any seccomp filter, which may kill the process for asking to change its code, and a kernel's refusal of writable
    /// executable code, each leave the thunk alone; a kernel too old to know the refusal answers that the question is invalid.
    /// </summary>
    [Theory]
    [InlineData("Seccomp:\t0\nSeccomp_filters:\t0\n", 0, 0, null)]
    [InlineData("Name:\tBrinedeck\n", 0, 0, null)]
    [InlineData("Seccomp:\t0\n", -1, 22, null)]
    [InlineData("Seccomp:\t2\nSeccomp_filters:\t1\n", 0, 0, "a seccomp filter is set (Seccomp: 2, Seccomp_filters: 1)")]
    [InlineData("Seccomp:\t1\nSeccomp_filters:\t0\n", 0, 0, "a seccomp filter is set (Seccomp: 1, Seccomp_filters: 0)")]
    [InlineData("Seccomp:\t0\nSeccomp_filters:\t3\n", 0, 0, "a seccomp filter is set (Seccomp: 0, Seccomp_filters: 3)")]
    [InlineData("Seccomp:\t0\nSeccomp_filters:\t0\n", 1, 0, "the kernel refuses the process writable executable code")]
    [InlineData("Seccomp:\t0\n", -1, 1, "whether the kernel refuses it writable executable code could not be asked")]
    public void AnyConfinementLeavesTheThunkAlone(string status, int flags, int error, string? reason)
    {
        string? found = IndirectJumps.Confinement(status, (flags, error));
        if (reason is null)
            Assert.Null(found);
        else
            Assert.StartsWith(reason, found);
    }
}
