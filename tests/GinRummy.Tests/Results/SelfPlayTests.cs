using GinRummy.SelfPlay;

namespace GinRummy.Tests.Results;

/// <summary>The short form of the self-play harness: a whole match per variant, played through input.</summary>
public class SelfPlayTests
{
    [Theory]
    [InlineData(GameMode.straight)]
    [InlineData(GameMode.ginrummy)]
    [InlineData(GameMode.oklahoma)]
    public void A_whole_match_plays_through_without_a_fault(GameMode variant)
    {
        var result = new SelfPlayRun(new SelfPlayOptions(Matches: 1, variant, Seed: 5, Target: 50, Verbose: false)).Run();
        Assert.Equal((1, 0, 0), (result.Matches, result.Exceptions, result.InvariantFailures));
        Assert.True(result.Rounds >= 1);
    }
}
