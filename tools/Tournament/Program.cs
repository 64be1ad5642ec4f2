using GinRummy.Tournament;

TournamentOptions options;
try { options = TournamentOptions.Parse(args); }
catch (Exception ex) when (ex is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine($"Tournament: {ex.Message}");
    Console.Error.WriteLine(TournamentOptions.Usage);
    return 2;
}

// A match that fails or sticks ends the run with its message, its temporary files cleared on the way out.
try
{
    if (options.Part is { } part)
    {
        // A worker: its share of the matches, reported in one line to the process that started it.
        new TournamentRun(options).PlayPart(part.First, part.Count).Write(Console.Out, options.TimesFile);
        return 0;
    }

    var result = new TournamentRun(options).Run();
    foreach (var line in result.Details) Console.WriteLine(line);
    Console.WriteLine(result.Line);
    return 0;
}
catch (Exception ex) when (ex is InvalidOperationException or IOException or FormatException)
{
    Console.Error.WriteLine($"Tournament: {ex.Message}");
    return 1;
}
