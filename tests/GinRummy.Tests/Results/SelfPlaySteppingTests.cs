using GinRummy.SelfPlay;

namespace GinRummy.Tests.Results;

/// <summary>
/// Self-play and the robots' tournament pass the frames in which nothing is due: a seed must play
/// the same matches either way, hand for hand, to the same moments.
/// </summary>
public class SelfPlaySteppingTests
{
    [Theory]
    [InlineData(GameMode.straight)]
    [InlineData(GameMode.ginrummy)]
    [InlineData(GameMode.oklahoma)]
    public void A_seed_plays_the_same_matches_frame_by_frame_and_passing_still_frames(GameMode variant)
    {
        List<string> Play(bool everyFrame)
        {
            var lines = new List<string>();
            var options = new SelfPlayOptions(Matches: 2, variant, Seed: 11, Target: 100, Verbose: false) { EveryFrame = everyFrame };
            var result = new SelfPlayRun(options) { Record = lines.Add }.Run();
            lines.Add(result.Line[..result.Line.IndexOf(", cpu", StringComparison.Ordinal)]);
            return lines;
        }

        var stepped = Play(everyFrame: true);
        Assert.Contains(stepped, l => l.Contains("declared, player", StringComparison.Ordinal));
        Assert.Equal(stepped, Play(everyFrame: false));
    }
}
