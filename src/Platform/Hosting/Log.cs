namespace Platform;

/// <summary>
/// The one writer of the game's warnings, errors and debug lines: each is one line on its output
/// (standard error in the window) and is kept, the latest few hundred, so a test can read what was
/// said. Debug lines (the robot's choices, the recorder's start, the sponsor breaks) are written
/// only when <see cref="ShowsDebug"/> is on; warnings and errors always are.
/// </summary>
public sealed class Log
{
    private const int Kept = 256;
    private readonly TextWriter _output;
    private readonly Queue<string> _lines = new();

    /// <param name="output">Where lines go as they are written; none keeps them only.</param>
    public Log(TextWriter? output = null) => _output = output ?? TextWriter.Null;

    /// <summary>Every line written, oldest first (the latest few hundred).</summary>
    public IReadOnlyCollection<string> Lines => _lines;

    /// <summary>Whether debug lines are written (the desktop's --debug-log, or GINRUMMY_DEBUG=1).</summary>
    public bool ShowsDebug { get; set; }

    public void Warn(string message) => Write("warning: " + message);

    public void Debug(string message)
    {
        if (ShowsDebug) Write("debug: " + message);
    }

    public void Error(string message) => Write("error: " + message);

    /// <summary>An exception in one line: its type, its message and where it was thrown.</summary>
    public static string OneLine(Exception ex)
    {
        string where = ex.StackTrace?.Split('\n', 2)[0].Trim() ?? "";
        string text = $"{ex.GetType().FullName}: {ex.Message} {where}".Trim();
        return text.ReplaceLineEndings(" ");
    }

    private void Write(string line)
    {
        line = line.ReplaceLineEndings(" ");
        if (_lines.Count == Kept) _lines.Dequeue();
        _lines.Enqueue(line);
        _output.WriteLine(line);
        _output.Flush();
    }
}
