/*
 * Plays a self-play run from the arguments and exits with 2 for bad arguments, 1 for any counted
 * exception or invariant failure, otherwise 0.
 */
using GinRummy.SelfPlay;

SelfPlayOptions options;
try { options = SelfPlayOptions.Parse(args); }
catch (Exception ex) when (ex is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine($"SelfPlay: {ex.Message}");
    Console.Error.WriteLine(SelfPlayOptions.Usage);
    return 2;
}

var result = new SelfPlayRun(options).Run();
Console.WriteLine(result.Line);
return result.Exceptions == 0 && result.InvariantFailures == 0 ? 0 : 1;
