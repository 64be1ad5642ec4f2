using System.Text;

namespace GinRummy.Desktop;

/// <summary>
/// The terminal's output, for a terminal that may close under the game: once writing to it fails
/// (a closed terminal answers every write with an error), lines are dropped, so the quit that the
/// closing terminal asked for still saves instead of stopping on a warning nobody can read.
/// </summary>
internal sealed class GoneTerminalWriter(TextWriter inner) : TextWriter
{
    private volatile bool _gone;

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Try(() => inner.Write(value));
    public override void Write(string? value) => Try(() => inner.Write(value));
    public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));
    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));
    public override void Flush() => Try(inner.Flush);

    private void Try(Action write)
    {
        if (_gone) return;
        try { write(); }
        catch (IOException) { _gone = true; }
    }

    /// <summary>Puts standard output and standard error behind this writer.</summary>
    public static void Install()
    {
        Console.SetOut(new GoneTerminalWriter(Console.Out));
        Console.SetError(new GoneTerminalWriter(Console.Error));
    }
}
