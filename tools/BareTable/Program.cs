using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The yardsticks of the measuring scripts: a bare Raylib-cs window of the game's size, with
// raylib's defaults (no mipmaps, the default filter), no engine and no game, either
//  - the bare table: a full-canvas table picture and 25 card pictures drawn every frame at 60 per second;
//  - the empty window (--empty): a cleared frame and nothing else, every frame, or with --wait only
//    when the window's events ask for one (raylib's event waiting).
//   BareTable ASSETS_FOLDER [SECONDS]
//   BareTable --empty [--wait] [SECONDS]
bool empty = args.Contains("--empty");
bool wait = args.Contains("--wait");
var rest = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
string assets = !empty && rest.Length > 0 ? rest[0] : "src/GinRummy/assets";
string? secondsArg = rest.Skip(empty ? 0 : 1).FirstOrDefault();
double seconds = double.TryParse(secondsArg, System.Globalization.CultureInfo.InvariantCulture, out double s) ? s : 10;

SetTraceLogLevel(TraceLogLevel.Error);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
InitWindow(1280, 720, empty ? "empty window" : "bare table");
SetTargetFPS(60);
if (wait) EnableEventWaiting();

Texture2D Load(string path) => LoadTexture(path);

// The table's places: ten cards in the hand, ten face down across the top, the stock, the open card.
var cards = new List<(Texture2D Tex, Rectangle At)>();
Texture2D table = default;
if (!empty)
{
    table = Load(Path.Combine(assets, "Tables", "Table_0.png"));
    var faces = Directory.GetFiles(Path.Combine(assets, "Cards", "classic"), "*.png").Order().Take(22).Select(Load).ToArray();
    var back = Load(Path.Combine(assets, "Backs", "Back_0.png"));
    for (int i = 0; i < 10; i++) cards.Add((faces[i], new Rectangle(120 + i * 84, 540, 120, 145)));
    for (int i = 0; i < 10; i++) cards.Add((back, new Rectangle(404 + i * 40, 54, 72, 87)));
    for (int i = 0; i < 3; i++) cards.Add((back, new Rectangle(486 + 2 * i, 246 - 2 * i, 120, 145)));
    cards.Add((faces[10], new Rectangle(683, 251, 94, 137)));
    cards.Add((faces[11], new Rectangle(660, 330, 94, 137)));
}

bool stop = false;
using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(
    System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = !wait; stop = true; });
var watch = System.Diagnostics.Stopwatch.StartNew();
long frames = 0;
double nextLog = 1;
while (!stop && !WindowShouldClose() && watch.Elapsed.TotalSeconds < seconds)
{
    BeginDrawing();
    if (empty) ClearBackground(Color.RayWhite);
    else
    {
        ClearBackground(Color.Black);
        DrawTexturePro(table, new Rectangle(0, 0, table.Width, table.Height), new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()), Vector2.Zero, 0, Color.White);
        foreach (var (tex, at) in cards)
            DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), at, Vector2.Zero, 0, Color.White);
    }
    EndDrawing();
    frames++;
    if (watch.Elapsed.TotalSeconds >= nextLog)
    {
        Console.Error.WriteLine(FormattableString.Invariant($"frame log: {frames} drawn at {watch.Elapsed.TotalSeconds:0.000} s"));
        nextLog += 1;
    }
}
Console.Error.WriteLine(FormattableString.Invariant($"frames: {frames} drawn in {watch.Elapsed.TotalSeconds:0.00} s ({frames / watch.Elapsed.TotalSeconds:0.0} drawn per second)"));
CloseWindow();
