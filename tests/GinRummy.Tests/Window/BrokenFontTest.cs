/*
 * Runs the game from its own copy of the program, in which the bundled DejaVuSans.ttf has been
 * damaged in one of three ways. The font is damaged before the start, because the game is then
 * left alone to take one screenshot and quit by itself. The exit code and the picture show that it
 * got through; the captured output shows which font it fell back to.
 */
namespace GinRummy.Tests.Window;

/// <summary>A damaged font file is passed over with a warning that says what was used instead; the game still starts.</summary>
public sealed class BrokenFontTest(XDisplay display) : IClassFixture<XDisplay>
{
    private const string SystemFolder = "/usr/share/fonts/truetype/dejavu";

    public enum Damage { CutShort, Scribbled, NotAFont }

    [Theory]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.Scribbled)]
    [InlineData(Damage.NotAFont)]
    public void A_damaged_bundled_font_gives_a_true_warning_and_the_game_starts(Damage damage)
    {
        using var program = new ProgramCopy();
        string font = program.AssetPath("Fonts/DejaVuSans.ttf");
        byte[] bytes = File.ReadAllBytes(font);
        File.Delete(font);
        switch (damage)
        {
            case Damage.CutShort: File.WriteAllBytes(font, bytes[..(bytes.Length / 3)]); break;
            case Damage.Scribbled:
                // XOR with a non-zero value changes every byte it touches (0x00 becomes 0x5A), so
                // 200 bytes from the middle on are wrong while the file keeps its length and its
                // first half.
                for (int i = bytes.Length / 2; i < bytes.Length / 2 + 200; i++) bytes[i] ^= 0x5A;
                File.WriteAllBytes(font, bytes);
                break;
            case Damage.NotAFont: File.WriteAllText(font, "this is not a font"); break;
        }
        string data = Directory.CreateTempSubdirectory("ginrummy-font-").FullName;
        try
        {
            string shot = Path.Combine(data, "shot.png");
            using var game = GameProcess.Start(display.Name, data, program.Executable, new Dictionary<string, string?>(),
                "--screenshot", shot, "--after", "0.3", "--quit-after-screenshot");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), $"the program did not end. Output:\n{game.Output}");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}. Output:\n{game.Output}");
            Assert.True(File.Exists(shot), game.Output);
            // Exactly one output line may name the font file: none or a second one fails here. The
            // path and the replacement must therefore both stand in that one line.
            string warning = Assert.Single(game.Output.Split('\n'), l => l.Contains("DejaVuSans.ttf", StringComparison.Ordinal));
            Assert.Contains(font + " cannot be used", warning);
            // The expected replacement depends on the machine running the test: the system's own
            // DejaVuSans.ttf where it is installed, the built-in font otherwise.
            Assert.Contains(File.Exists(Path.Combine(SystemFolder, "DejaVuSans.ttf"))
                ? $"text uses {SystemFolder}/DejaVuSans.ttf instead"
                : "small built-in font", warning);
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
